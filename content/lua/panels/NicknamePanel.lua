-- Changes the name that rankings show.
local Account = require "app.Account"
local Parts = require "ui.Parts"

return function(panel)
    local field = Ui.TextField("NewNickname", "怎么称呼你？", TextKind.Any, Account.LONGEST_NICKNAME)
    field:Get(TextField).Text = Account.nickname()
    local save = Ui.Button("Save", "保存")
    local problem = Parts.form({ field }, save, function(onFailure)
        Account.rename(field:Get(TextField).Text, panel.close, onFailure)
    end)
    local cancel = Ui.Button("Cancel", "取消", ButtonStyle.Secondary):OnClick(panel.close)
    return Ui.Dialog(panel.name, "修改昵称", field, problem, Ui.Actions(cancel, save))
end
