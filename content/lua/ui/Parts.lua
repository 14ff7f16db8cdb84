-- Pieces that several screens share, on top of the kit.
local Nodes = require "ui.Nodes"

local Parts = {}

--- A page beside the rail: a title with controls at its right, over sections that scroll.
function Parts.page(name, title, controls, ...)
    local margin = Theme.PageMargin
    local header = Ui.Row("Header", Space.M, Ui.Label("Title", title, TextStyle.Display):Grow(), table.unpack(controls))
    return Ui.Group(
        name,
        Ui.List("Sections", Space.M, ...):Pad(margin, 0, margin, Space.XL):Inset(0, 120, 0, 0),
        header:Pad(margin, Space.S, margin, 0):Dock(Edge.Top, 120)
    ):Fill()
end

--- A heading, perhaps with a link at its right, over a body.
function Parts.section(name, title, body, link)
    local heading = Ui.Row("Heading", 0, Ui.Label("Title", title, TextStyle.Title):Grow(), link)
    return Ui.Column(name, Space.XS, heading:Height(Theme.TouchTarget), body)
end

function Parts.link(name, text, onClick)
    local arrow = Ui.Icon("Arrow", Icons.ChevronRight, 24, Theme.Muted)
    return Ui.Row(name, Space.XS, Ui.Label("Text", text, TextStyle.Caption), arrow)
        :Pad(Space.M, 0, Space.XS, 0)
        :Height(Theme.TouchTarget)
        :OnClick(onClick)
end

--- A line to tap, on a card or in a dialog. The entry has a name, icon, color, title and hint.
function Parts.entry(entry, onClick)
    local arrow = Ui.Icon("Arrow", Icons.ChevronRight, 24, Theme.Muted)
    return Ui.Tile(entry.name, Ui.IconTile("Icon", entry.icon, entry.color, 56), entry.title, entry.hint, arrow)
        :Pad(Space.M, 12)
        :OnClick(onClick)
end

--- The cross in a dialog's corner.
function Parts.closeButton(panel)
    return Ui.IconButton("Close", Icons.Close, ButtonStyle.Quiet)
        :Anchor(Alignment.TopRight, Space.M, Space.M)
        :OnClick(panel.close)
end

function Parts.logo(size)
    return Ui.Cover("Logo", Icons.Music, Theme.Brand, size):Rounded(size * 0.28)
end

--- A rounded square that shows a picture once it has arrived.
function Parts.picture(name, url, size, radius)
    local image = Ui.Image("Image"):Fill():Hidden()
    local frame = Ui.Box(name, Theme.Deep, radius or Radius.S):Size(size, size):Clipped():Holding(image)
    ImageLoader.Instance:LoadImage(url, image:Get(Image), false, function()
        if Nodes.isAlive(image) then
            image.Active = true
        end
    end)
    return frame
end

--- Makes a button, and Enter in the fields, call send(onFailure); the button then rests until that has failed.
--- Gives the line that says what went wrong.
function Parts.form(fields, button, send)
    local problem = Ui.Label("Problem", "", TextStyle.Small:In(Theme.Wrong)):Align(Alignment.Center):Hidden()
    local control = button:Get(Button)

    local function onFailure(message)
        if Nodes.isAlive(problem) then
            problem:SetText(message).Active, control.Interactable = true, true
        end
    end

    local function submit()
        if control.Interactable then
            control.Interactable = false
            send(onFailure)
        end
    end

    button:OnClick(submit)
    for _, field in ipairs(fields) do
        field:Get(TextField).Submitted:Add(submit)
        field:Get(TextField).ValueChanged:Add(function() problem.Active = false end)
    end
    return problem
end

--- A compiled panel, whose button "Close" is left to its script.
function Parts.template(path, panel)
    local node = MainAssetsManager.LoadGo(path, panel.parent)
    local close = node:Find("view/Close") or node:Find("view/Actions/Close")
    if close then
        close:OnClick(panel.close)
    end
    return node
end

return Parts
