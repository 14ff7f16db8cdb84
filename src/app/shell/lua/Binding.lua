-- Prepares a fresh environment: modules from the bundle, types by name, and errors that carry their Lua stack.
local readModule, fullName, isNamespace, describe = ...

package.searchers = {
    package.searchers[1],
    function(name)
        local source = readModule(name)
        if not source then
            return "no script '" .. name .. "' in the bundle"
        end
        return assert(load(source, "@" .. name:gsub("%.", "/") .. ".lua", "t"))
    end,
}

local function scope(prefix)
    return {
        __index = function(known, key)
            if type(key) ~= "string" then
                return nil
            end
            local name = prefix .. key
            local typeName, found = fullName(name), nil
            if typeName then
                found = luanet.import_type(typeName)
            elseif isNamespace(name) then
                found = setmetatable({}, scope(name .. "."))
            end
            rawset(known, key, found)
            return found
        end,
    }
end
setmetatable(_G, scope(""))

-- Every call from the app runs under this handler. A failure of app code arrives as an object, which has no Lua stack.
local traceback = debug.traceback
function debug.traceback(problem, level, ...)
    if type(problem) == "thread" then
        return traceback(problem, level, ...)
    end
    if type(problem) == "userdata" then
        problem = describe(problem)
    end
    return traceback(problem, (level or 1) + 1)
end

return function()
    return {}
end, function(source, name, environment)
    return assert(load(source, name, "t", environment or _G))()
end
