-- A question or a notice: { title, content, right button, left button, callback }.
-- The callback gets the button that was pressed.
local RIGHT, LEFT = 1, 2

-- A game gives its outcome in place of a title.
local OUTCOMES = { "太棒了", "再试一次吧" }

local function filled(text)
    return text ~= "" and text or nil
end

return function(panel, data)
    local title, content, right, left, callback = table.unpack(data or {}, 1, 5)

    local function answer(button)
        return function()
            -- Some callbacks pop the dialog themselves, so it closes after them, and also if they fail.
            local _ <close> = setmetatable({}, { __close = panel.close })
            if callback then
                callback(button)
            end
        end
    end

    return Ui.Dialog(
        panel.name,
        OUTCOMES[title] or filled(title),
        filled(content) and Ui.Message(content),
        Ui.Actions(
            filled(left) and Ui.Button("Left", left, ButtonStyle.Secondary):OnClick(answer(LEFT)),
            Ui.Button("Right", filled(right) or "确定"):OnClick(answer(RIGHT))
        )
    ):OnBack(answer(filled(left) and LEFT or RIGHT))
end
