-- Prepares a fresh environment: modules from the bundle, types by name, method calls, and errors that carry their Lua stack.
local readModule, fullName, isNamespace, isMethod, callMethod, describe = ...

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

-- Fields, properties and constructors are NLua's work. Methods go to ScriptMethods, which knows more kinds of call.
local function routeMethods(index, bind)
    return function(target, key)
        if type(key) == "string" and isMethod(target, key) then
            return bind(target, key)
        end
        return index(target, key)
    end
end

local registry = debug.getregistry()
registry.luaNet_indexfunction = routeMethods(registry.luaNet_indexfunction, function(_, name)
    return function(self, ...)
        return (callMethod(self, name, table.pack(...)))
    end
end)
registry.luaNet_class.__index = routeMethods(registry.luaNet_class.__index, function(class, name)
    return function(...)
        return (callMethod(class, name, table.pack(...)))
    end
end)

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
