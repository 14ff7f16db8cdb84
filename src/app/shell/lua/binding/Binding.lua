-- Prepares a fresh environment: modules from the bundle, types by name, method calls, and errors that carry their Lua stack.
local readModule, fullName, isNamespace, describe = ...
local registry = debug.getregistry()
local nameId, memberId, invoke = registry["tavirel.name"], registry["tavirel.member"], registry["tavirel.invoke"]
local bindNow = registry["tavirel.bindAhead"]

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

-- Methods, and the properties and fields that can be read, go to ScriptCalls, which knows more kinds of call; the
-- rest (writes, constructors, events, constants) is NLua's work. A name becomes a number once, and each type's
-- methods of a name one function, so that neither a call nor a read makes anything.
local nameIds = {}
local function methodOf(target, key)
    local id = nameIds[key]
    if not id then
        id = nameId(key)
        nameIds[key] = id
    end
    return memberId(target, id)
end

--- Binds the method of that name on a type's objects for so many arguments (0 unless given), or the reader of its
--- property, as the calls after a first find them: for code whose first call must make nothing, as what every
--- closing panel runs, which may close while a game plays. A name that the type lacks is let be.
function bindAhead(type, key, count)
    local id = nameIds[key]
    if not id then
        id = nameId(key)
        nameIds[key] = id
    end
    bindNow(type, id, count or 0)
end

local function finish(ok, result)
    if ok then
        return result
    end
    error(result, 0)
end

local function routeMethods(index, bind)
    local bound = {}
    return function(target, key)
        if type(key) == "string" then
            local member, isValue = methodOf(target, key)
            if isValue then
                return finish(invoke(member, target))
            elseif member then
                local call = bound[member]
                if not call then
                    call = bind(member)
                    bound[member] = call
                end
                return call
            end
        end
        return index(target, key)
    end
end

registry.luaNet_indexfunction = routeMethods(registry.luaNet_indexfunction, function(member)
    return function(self, ...)
        return finish(invoke(member, self, ...))
    end
end)
registry.luaNet_class.__index = routeMethods(registry.luaNet_class.__index, function(member)
    return function(...)
        return finish(invoke(member, ...))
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
