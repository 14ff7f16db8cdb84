/*
 * Checks that geometry values and an app record survive the library's text and binary formats, and
 * that a box can be written out as C# code. The constructor registers the test record and then the
 * library's types, and it runs before each test because xUnit creates a new instance every time.
 * Registration must therefore tolerate being repeated within one process.
 */
using System.Numerics;
using System.Text;
using AutoCodeWeProto;
using CSUtils;
using CSUtils.WeProtoCore;
using Scenix;
using StgUtils;

namespace Tavirel.Tests.DataObjects;

public class GeometryRecordTests
{
    [ATitle4(9, 9, 9, 2)]
    class Placed : WeProto
    {
        /// <summary>
        /// The AField number is the key that stands before 〓 in the text form, so renumbering a
        /// field breaks the expected string below. The default differs from the value in the text,
        /// which shows that the value was really read.
        /// </summary>
        [AField(1)]
        public Vector2 point = new(1, 0.5f);

        [AField(2)]
        public Vector3[] path = [];

        [AField(3)]
        public Vector4 tint = default;

        [AField(4)]
        public Vector2Int cell = default;

        [AField(5)]
        public Vector3Int voxel = default;

        [AField(6)]
        public Rect area = default;

        [AField(7)]
        public Bounds box = default;
    }

    public GeometryRecordTests()
    {
        // The record comes first on purpose: value types may be registered after the classes that use them.
        WeLibrary.Register("Tests", null, [new Placed()]);
        Register_StgUtils.RegisterWeProtoType();
        Register_ScenixCommon.RegisterWeProtoType();
    }

    [Fact]
    public void Geometry_survives_text_and_binary()
    {
        const string text =
            "21\r\n█9_09_009_002▅1▅1〓3_-2.25▅2〓1_2_3⧫4_5_6▅3〓1_2_3_4▅4〓7_8▅5〓1_2_3▅6〓1_2_30_40▅7〓1_2_3_4_6_8\r\n█";

        // Goes from text to object to bytes and back to an object, so a loss in either format
        // shows up in the final text.
        var read = WeProto.DeSerializationByte<Placed>(
            WeProto.SerializableByte(WeProto.DeSerializationString<Placed>(text))
        )!;

        Assert.Equal(text, WeProto.SerializableString(read));
        // The text holds the centre and then the full size of the box: size 4, 6, 8 gives extents
        // 2, 3, 4.
        Assert.Equal((new Rect(1, 2, 30, 40), new Vector3(2, 3, 4)), (read.area, read.box.Extents));
    }

    [Fact]
    public void A_box_is_generated_from_two_vectors()
    {
        var code = new StringBuilder();

        new We_Bounds().WriteNewCode(code, new Bounds(Vector3.One, new(2, 4, 6)));

        Assert.Equal(
            "new Scenix.Bounds(new System.Numerics.Vector3(1f,1f,1f),new System.Numerics.Vector3(2f,4f,6f))",
            $"{code}"
        );
    }

    [Fact]
    public void App_info_has_a_wide_id_and_leaves_out_unset_texts()
    {
        var info = new WeProto_AppInfo();
        info.Clear();
        (info.bundleId, info.version) = ("a", "1");

        var bytes = WeProto.SerializableByte(info)!;

        Assert.Equal(
            "150A0000012C00000004000000090000000100000001000000080E00016112000131",
            Convert.ToHexString(bytes)
        );
        Assert.Equal("", WeProto.DeSerializationByte<WeProto_AppInfo>(bytes)!.englishName);
    }
}
