-- A teacher's contact, which the answer to a result may offer: { title, content, qrcode_url, callback }.
local Parts = require "ui.Parts"

return function(panel, data)
    function panel.onClosed()
        if data.callback then
            data.callback(false) -- the caller goes on
        end
    end
    return Ui.Dialog(
        panel.name,
        data.title or "联系老师",
        data.qrcode_url and Ui.Row(0, Parts.picture("Code", data.qrcode_url, 240)):Align(Alignment.Center),
        data.content and Ui.Message(data.content),
        Ui.Actions(Ui.Button("Continue", "继续练习"):OnClick(panel.close))
    )
end
