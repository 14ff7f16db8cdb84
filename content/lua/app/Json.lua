-- Between JSON text and plain tables.
local Json = {}

local function plain(value)
    if type(value) == "number" then
        return math.tointeger(value) or value
    elseif type(value) == "table" then
        for key, member in pairs(value) do
            value[key] = plain(member)
        end
    elseif type(value) == "userdata" then -- an array, which ToTable leaves as it is
        local items = {}
        for index = 1, value.Count do
            items[index] = Json.decode('{"item":' .. JsonReading.ToJson(value:At(index - 1)) .. "}").item
        end
        return items
    end
    return value
end

--- The members of an object; none if the text is anything else.
function Json.decode(text)
    return plain(ScriptorUtils.ToTable(JSON.ParseOrNull(text)))
end

--- An empty table counts as an array.
function Json.encode(value)
    if type(value) == "string" then
        return '"' .. value:gsub('[%c"\\]', function(char) return ("\\u%04x"):format(char:byte()) end) .. '"'
    elseif type(value) ~= "table" then
        return tostring(value)
    end
    local parts = {}
    if #value > 0 or next(value) == nil then
        for index, item in ipairs(value) do
            parts[index] = Json.encode(item)
        end
        return "[" .. table.concat(parts, ",") .. "]"
    end
    for key, member in pairs(value) do
        table.insert(parts, Json.encode(key) .. ":" .. Json.encode(member))
    end
    return "{" .. table.concat(parts, ",") .. "}"
end

return Json
