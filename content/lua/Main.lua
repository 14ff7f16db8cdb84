-- The entry of the scripts. The main scene runs it once.
local home = Ui.Label("Home", "今天练点什么？", TextStyle.Display):Anchor(Alignment.Center)
home:SetParent(MainUIScene.Instance.Node)
