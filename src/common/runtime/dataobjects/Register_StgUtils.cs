/*
 * Hands an instance of each listed data class and value type to WeLibrary under one library name,
 * either at load or on a direct call with a callback.
 */
using StgUtils;

namespace AutoCodeWeProto;

/// <summary>Registers the data classes and value types of the engine-side utilities.</summary>
public static class Register_StgUtils
{
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void RegisterWeProtoType() => RegisterWeProtoType(null);

    /// <summary>
    /// A further type must be added to these lists for this call to register it.
    /// </summary>
    public static void RegisterWeProtoType(WeRegistration? callback) =>
        WeLibrary.Register(
            "StgUtils",
            callback,
            prototypes: [new GenPrjCfg(), new CWeArr()],
            valueTypes:
            [
                new We_Vector2(),
                new We_Vector3(),
                new We_Vector4(),
                new We_Vector2Int(),
                new We_Vector3Int(),
                new We_Bounds(),
                new We_Rect(),
            ]
        );
}
