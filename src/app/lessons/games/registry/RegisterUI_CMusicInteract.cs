using StgHotfix.IGames;
using UI00;

namespace AutoCodeUI;

/// <summary>Registers the two panels of the lesson games: the player and the settlement.</summary>
public static class RegisterUI_CMusicInteract
{
    public static void RegisterUIType()
    {
        UIManage.RegisterUI(
            new(typeof(IGPlayer).FullName!, [typeof(IGPlayer).FullName!, nameof(IGPlayer)], () => new IGPlayer())
        );
        UIManage.RegisterUI(
            new(
                typeof(IGSettlementPanel).FullName!,
                [typeof(IGSettlementPanel).FullName!, nameof(IGSettlementPanel)],
                () => new IGSettlementPanel()
            )
        );
    }
}
