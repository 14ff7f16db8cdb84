-- Asks a learner who has got on well for a rating in the app store.
return function(panel)
    local function rate()
        NativeBridgeHelper.openAppMarket("market://details?id=" .. Platform.PackageId)
        panel.close()
    end
    return Ui.Dialog(
        panel.name,
        "学得开心吗？",
        Ui.Row(0, Ui.Cover("Stars", Icons.Star, Theme.Sunset, 112)):Align(Alignment.Center),
        Ui.Message("给我们打个分吧！\n你的评价会帮助更多人开始学音乐。"),
        Ui.Actions(
            Ui.Button("Left", "下次再说", ButtonStyle.Secondary):OnClick(panel.close),
            Ui.Button("Right", "去评价"):OnClick(rate)
        )
    )
end
