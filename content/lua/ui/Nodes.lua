-- Small helpers around the engine's nodes.
local Nodes = {}

-- Every panel, view and toast leaves through remove, the first of them perhaps in the middle of a game.
bindAhead(Node, "IsDestroyed")
bindAhead(Node, "Hidden")
bindAhead(Node, "Destroy")

function Nodes.isAlive(node)
    return node ~= nil and not node.IsDestroyed
end

function Nodes.remove(node)
    if Nodes.isAlive(node) then
        node:Hidden():Destroy()
    end
end

--- Puts a node in place of all that a holder shows.
function Nodes.replace(holder, content)
    local children = holder.Children
    for index = 0, children.Length - 1 do
        Nodes.remove(children[index])
    end
    content:SetParent(holder)
end

--- A list of the nodes that `build` makes of the items.
function Nodes.each(items, build)
    local nodes = {}
    for index, item in ipairs(items) do
        nodes[index] = build(item, index)
    end
    return nodes
end

--- Gives a node hooks such as OnEnable, OnDisable, Update and OnDestroy.
function Nodes.behave(node, hooks)
    node:Add(LuaBehaviour):Init(hooks)
    return node
end

--- Listens to an event of the bus for as long as the node lives.
function Nodes.hear(node, event, listener)
    CEventManager.Instance:Register(event, node, listener)
    return node
end

--- The canvas of the top scene. What lies on it is hidden and destroyed with that scene.
function Nodes.topCanvas()
    local roots = Scenes.Active.Roots
    for index = roots.Length - 1, 0, -1 do
        if roots[index].Active and roots[index]:Get(Canvas) then
            return roots[index]
        end
    end
    return UiLayers.Front
end

return Nodes
