-- The result of a level test: { chord_grade, stroke_grade, resolve_grade, rhythm_grade, mp3Url? }, each grade a
-- letter such as "A" or "B+", or a number (a share of one, or points out of a hundred). Drawn as a radar chart.
local SKILLS = {
    { key = "chord_grade", title = "和弦" },
    { key = "stroke_grade", title = "扫弦" },
    { key = "resolve_grade", title = "识谱" },
    { key = "rhythm_grade", title = "节奏" },
}
local LETTERS = { A = 0.9, B = 0.7, C = 0.5, D = 0.3, E = 0.15 }
local RADIUS = 120

-- How far along its spoke a grade lies, one being the end.
local function share(grade)
    local number = tonumber(grade)
    if number then
        return math.max(0, math.min(number > 1 and number / 100 or number, 1))
    end
    local letter, sign = tostring(grade or ""):upper():match("^%s*([A-E])%s*([+-]?)")
    if not letter then
        return 0
    end
    local value = LETTERS[letter] + (sign == "+" and 0.1 or sign == "-" and -0.05 or 0)
    return math.max(0, math.min(value, 1))
end

local function shown(grade)
    return grade ~= nil and tostring(grade) ~= "" and tostring(grade) or "—"
end

-- The chart in a square, with each skill's name and grade beyond the end of its spoke.
local function chart(data)
    local size = 2 * RADIUS + 150
    local holder = Ui.Group("Chart"):Size(size, size)
    local grid = Ui.Group("Grid"):Size(2 * RADIUS, 2 * RADIUS):Anchor(Alignment.Center)
    grid:SetParent(holder)
    for _, ring in ipairs { 1, 0.66, 0.33 } do
        local back = Ui.Group("Ring"):Size(2 * RADIUS * ring, 2 * RADIUS * ring):Anchor(Alignment.Center)
        local line = back:Add(RadarImage)
        line.Color = ring == 1 and Theme.Raised or Theme.Surface
        line.radius = math.floor(RADIUS * ring)
        line:InitHandler({ 1, 1, 1, 1 }, false)
        for index = 0, line.handlerList.Count - 1 do
            line.handlerList[index].Active = false
        end
        back:SetParent(grid)
    end

    local values, table = {}, {}
    for _, skill in ipairs(SKILLS) do
        values[skill.key] = share(data[skill.key])
        table[skill.key] = string.format("%.2f", values[skill.key]) -- the chart reads four characters
    end
    local fill = Ui.Group("Radar"):Size(2 * RADIUS, 2 * RADIUS):Anchor(Alignment.Center)
    local radar = fill:Add(RadarImage)
    radar.Color = Theme.Accent:WithAlpha(0.55)
    radar.radius = RADIUS
    radar.isShowOutLine = true
    radar.outLineColor = Theme.Accent
    radar.outLineWidth = 4
    radar:InitPoint()
    radar:InitHandlerWithLuaTable(table, false)
    radar:SetPointImageActive(false)
    radar:ChangeHandlePointColor(Theme.Text)
    for index = 0, radar.handlerList.Count - 1 do
        radar.handlerList[index]:Find("child").Active = false
    end
    fill:SetParent(holder)

    for index, skill in ipairs(SKILLS) do
        local spot = radar:GetPointPos(index - 1, RADIUS + 44)
        local tag = Ui.Column(
            "Skill" .. index,
            0,
            Ui.Label("Title", skill.title, TextStyle.Small):Align(Alignment.Center),
            Ui.Label("Grade", shown(data[skill.key]), TextStyle.Heading:In(Theme.Gold)):Align(Alignment.Center)
        ):Size(96, 56):Anchor(Alignment.Center, spot.X, spot.Y)
        tag:SetParent(holder)
    end
    return holder
end

return function(panel, data)
    data = data or {}
    if data.mp3Url and data.mp3Url ~= "" then
        AudioManager_new.Instance:PlayUrl(data.mp3Url)
    end
    return Ui.Dialog(
        panel.name,
        "能力测评",
        Ui.Row(0, chart(data)):Align(Alignment.Center),
        Ui.Message("图上越靠外，这一项掌握得越好。"),
        Ui.Actions(Ui.Button("Right", "知道了"):OnClick(panel.close))
    )
end
