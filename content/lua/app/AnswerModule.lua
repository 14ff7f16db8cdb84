-- The quiz of a lesson: questions one at a time, each with its choices, then what the learner got right.
--
-- A quiz is the JSON of a "choice_group" material:
--   { name, tip_audio_url, question = { { title, question_type, url, answer_type, item = { { text, url, is_right } },
--     analysis } } }
-- A question's "url" is a picture (question_type 2), a sound (3) or a video (6); a choice's "url" is a picture
-- (answer_type 2) or a sound (3). Without them both are texts.
local Json = require "app.Json"
local Nodes = require "ui.Nodes"

local PICTURE, SOUND, VIDEO = 2, 3, 6
local LETTERS = { "A", "B", "C", "D", "E", "F" }
local CARD_WIDTH, CARD_HEIGHT = 960, 600
-- The lesson player's rows above and below the quiz: its title and speed button, and its bar of times.
local ROOM_TOP, ROOM_BOTTOM = 72, 104

AnswerModule = {}

local quiz -- the one that is open: { node, questions, at, answers, onAnswer, onClose }

local function lessonPath(url, isVideo)
    return LessonUtil.URLtoLessonPath(url, isVideo or false)
end

local function picture(name, url, width, height)
    local image = Ui.Image("Image"):Fill():Hidden()
    local frame = Ui.Box(name, Theme.Deep, Radius.M):Size(width, height):Clipped():Holding(image)
    ImageLoader.Instance:LoadImage(lessonPath(url), image:Get(Image), false, function()
        if Nodes.isAlive(image) then
            image.Active = true
        end
    end)
    return frame
end

local function listen(name, url, text)
    return Ui.Button(name, text, ButtonStyle.Secondary, Icons.Volume):OnClick(function()
        quiz.bridge:PlaySound(lessonPath(url))
    end)
end

local function watch(name, url)
    return Ui.Button(name, "看视频", ButtonStyle.Secondary, Icons.Video):OnClick(function()
        PanelManager.Instance:ShowPanel("PlayVideoPanel", nil, { video_url = lessonPath(url, true) })
    end)
end

--- What a question shows beside its title.
local function media(question)
    local kind, url = question.question_type, question.url or ""
    if url == "" then
        return nil
    elseif kind == PICTURE then
        return picture("QuestionPicture", url, 288, 162)
    elseif kind == SOUND then
        return listen("QuestionSound", url, "听一听")
    elseif kind == VIDEO then
        return watch("QuestionVideo", url)
    end
end

local function rightChoice(question)
    for index, item in ipairs(question.item or {}) do
        if item.is_right then
            return index
        end
    end
end

--- One choice: a letter in a disc and the choice itself, which is lit once the question is answered.
local function choice(question, index, onChosen)
    local item = question.item[index]
    local letter = Ui.Disc("Letter", Theme.Deep, 48):Holding(Ui.Label("Text", LETTERS[index], TextStyle.Heading))
    local body
    if question.answer_type == PICTURE and (item.url or "") ~= "" then
        body = picture("Picture", item.url, 200, 112)
    elseif question.answer_type == SOUND and (item.url or "") ~= "" then
        body = listen("Sound", item.url, item.text ~= "" and item.text or "听一听")
    else
        body = Ui.Paragraph("Text", item.text or "", TextStyle.Body):Grow()
    end
    return Ui.Row("Choice" .. index, Space.M, letter, body)
        :Pad(Space.M, Space.S)
        :Background(Theme.Raised, Radius.M)
        :OnClick(function()
            onChosen(index)
        end)
end

--- The card takes the verdict's colour; its letter disc a shade of whatever the card shows, so that it stays apart
--- from the card lit, hovered or pressed.
local function light(node, color)
    node:Background(color, Radius.M):Border(color, 3)
    node:Find("Letter"):Background(Theme.Night:WithAlpha(0.5), Radius.Full)
end

local showQuestion

local function showSummary()
    local right = 0
    for _, answer in ipairs(quiz.answers) do
        if answer.is_right then
            right = right + 1
        end
    end
    local total = #quiz.questions
    local praise = right == total and "全部答对了，太棒了！" or "没关系，错的题再看一看老师的讲解。"
    local finish = Ui.Button("Finish", "继续学习"):Width(240):OnClick(function()
        local open = quiz
        local result = Json.encode({ right_count = right, total = total, answers = open.answers })
        if open.onAnswer then
            open.onAnswer(result)
        end
        if open.onClose then
            open.onClose()
        end
    end)
    return Ui.Column(
        "Summary",
        Space.L,
        Ui.Icon("Trophy", Icons.Trophy, 96, right == total and Theme.Gold or Theme.Muted),
        Ui.Label("Score", string.format("答对 %d / %d 题", right, total), TextStyle.Display),
        Ui.Label("Praise", praise, TextStyle.Caption),
        finish
    ):Align(Alignment.Center)
end

local function questionPage(index)
    local question = quiz.questions[index]
    local right = rightChoice(question)
    local choices = {}
    local feedback = Ui.Paragraph("Feedback", "", TextStyle.Body):Grow()
    local isLast = index == #quiz.questions
    local next = Ui.Button("Next", isLast and "看结果" or "下一题"):Width(200):Hidden()
    next:OnClick(function()
        showQuestion(index + 1)
    end)

    local answered = false
    local function onChosen(chosen)
        if answered then
            return
        end
        answered = true
        local isRight = chosen == right
        table.insert(quiz.answers, { question = index, answer = chosen, is_right = isRight })
        quiz.bridge:PlayVerdict(isRight)
        light(choices[chosen], isRight and Theme.Right or Theme.Wrong)
        if right and not isRight then
            light(choices[right], Theme.Right)
        end
        local said = isRight and "答对了！" or ("正确答案是 " .. (LETTERS[right] or "?"))
        if (question.analysis or "") ~= "" then
            said = said .. "  " .. question.analysis
        end
        feedback:SetText(said):GetInChildren(Label).Color = isRight and Theme.Right or Theme.Gold
        next.Active = true
    end

    for at = 1, #(question.item or {}) do
        choices[at] = choice(question, at, onChosen)
    end
    local columns = question.answer_type == PICTURE and math.min(#choices, 4) or 2
    local rows = math.ceil(#choices / columns)
    local cellHeight = question.answer_type == PICTURE and 144 or 80
    local grid = Ui.Grid("Choices", columns, cellHeight, Space.M, table.unpack(choices))
        :Height(rows * cellHeight + (rows - 1) * Space.M)
    local title = Ui.Paragraph("Question", question.title or "", TextStyle.Title)
    local prompt = media(question)
    return Ui.Column(
        "Question" .. index,
        Space.L,
        prompt and Ui.Row("Prompt", Space.L, prompt, title:Grow()) or title,
        grid,
        Ui.Row("Footer", Space.M, feedback, next):Height(Theme.ControlHeight)
    )
end

--- The card as high as the room between the player's rows allows, up to its own height.
local function fit()
    local room = quiz.node:Find("Room")
    local card = room:Find("Card")
    card.Rect.Height = math.min(CARD_HEIGHT, math.max(0, room.Rect.Height))
end

showQuestion = function(index)
    if not quiz or not Nodes.isAlive(quiz.node) then
        return
    end
    quiz.at = index
    fit()
    local body = quiz.node:Find("Room/Card/Body")
    local progress = quiz.node:Find("Room/Card/Header/Progress")
    if index > #quiz.questions then
        progress:SetText("完成")
        Nodes.replace(body, showSummary():Fill())
    else
        progress:SetText(string.format("%d / %d", index, #quiz.questions))
        Nodes.replace(body, questionPage(index):Fill())
    end
end

local function build(name)
    local header = Ui.Row(
        "Header",
        Space.M,
        Ui.IconTile("Icon", Icons.Help, Theme.Accent, 48),
        Ui.Label("Title", name ~= "" and name or "小测验", TextStyle.Title):Grow(),
        Ui.Label("Progress", "", TextStyle.Caption)
    ):Height(Theme.TouchTarget)
    local card = Ui.Column("Card", Space.L, header, Ui.Group("Body"):Grow())
        :Pad(Space.XL)
        :Background(Theme.Surface, Radius.L)
        :Shadowed()
        :Size(CARD_WIDTH, CARD_HEIGHT)
        :Anchor(Alignment.Center)
    -- Escape goes on to the lesson player, which leaves the lesson as its back arrow does.
    return Ui.Group("AnswerModule", Ui.Group("Room", card):Inset(0, ROOM_TOP, 0, ROOM_BOTTOM)):Fill()
end

--- Opens a quiz under the parent. onAnswer gets the answers as JSON when the learner finishes; onClose follows.
--- The bridge is the compiled side, which plays the sounds.
function AnswerModule.Init(parent, json, onAnswer, onClose, bridge)
    AnswerModule.Close()
    local data = Json.decode(json or "") or {}
    local questions = {}
    for _, question in ipairs(data.question or {}) do
        if #(question.item or {}) > 0 then
            table.insert(questions, question)
        end
    end
    quiz = { questions = questions, answers = {}, onAnswer = onAnswer, onClose = onClose, bridge = bridge }
    quiz.node = build(data.name or "")
    quiz.node:SetParent(parent)
    -- A window turned during the quiz gives the card another room.
    quiz.onResized = function()
        if quiz and Nodes.isAlive(quiz.node) then
            fit()
        end
    end
    Screen.add_Resized(quiz.onResized)
    if (data.tip_audio_url or "") ~= "" then
        bridge:PlaySound(lessonPath(data.tip_audio_url))
    end
    if #questions == 0 then
        local body = quiz.node:Find("Room/Card/Body")
        Nodes.replace(body, Ui.Column(
            "Empty",
            Space.L,
            Ui.Label("Text", "这个测验还没有题目", TextStyle.Heading),
            Ui.Button("Finish", "继续学习"):Width(240):OnClick(function()
                if quiz and quiz.onClose then
                    quiz.onClose()
                end
            end)
        ):Align(Alignment.Center):Fill())
        return
    end
    showQuestion(1)
end

function AnswerModule.Close()
    if quiz then
        Screen.remove_Resized(quiz.onResized)
        Nodes.remove(quiz.node)
        quiz = nil
    end
end

return AnswerModule
