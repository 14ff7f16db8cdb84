namespace Tavirel.Hand;

/// <summary>The measures by which a hand is posed on one instrument, in metres and degrees.</summary>
sealed record HandConstants
{
    public const float bilateralFingerHasNoFretMultiple = 2;
    public const float threeFingerInOneFretMultiple = 0.6f;
    public const float fingerOneRotDamping = 30;

    /// <summary>The lift of a finger that presses nothing.</summary>
    public static readonly Vector3 raisingHandDamping = new(0, 0, 0.02f);
    public static readonly Vector3 artificeStartRot = new(16, 16, 2);
    public static readonly Vector2 artificeZAngleRange = new(-50, 15);

    public static readonly HandConstants Guitar = new()
    {
        guitaChordTotalNum = 6,
        moveAGestureTime = 0.05f,
        miniFingerMul = 1.3f,
        twoFingerInOneFretMultiple = 0.6f,
        artificeAndGuitaDisDamping = new(-0.0025f, -0.02f, -0.05f),
        doubleFingerInSimPinDamping = new(0.015f, -0.005f, -0.002f),
        thumbAndGuitaDisDamping = new(0.03f, 0.06f, 0.02f),
        artificeXAngleRange = new(10, 20),
        artificeYAngleRange = new(12, -5),
        PressureFingerAngles = [0, 105, 85, 65, 65, 45],
        PressureFingerAngleList =
        [
            new(-30, -100, 65),
            new(-35, -115, 40),
            new(-30, -125, 40),
            new(-30, -130, 40),
            new(-30, -120, 45),
            new(-35, -115, 40),
            new(-30, -100, 65),
        ],
        PressureFingerDisDamping =
        [
            new(-0.02f, -0.005f, 0.015f),
            new(0.02f, -0.01f, 0),
            new(0.02f, -0.01f, -0.005f),
            new(0, -0.01f, 0.01f),
            new(0.01f, -0.016f, 0),
            new(0, -0.01f, 0.005f),
            new(-0.02f, -0.02f, -0.02f),
        ],
        fingerTipRotates =
        [
            new(351.8f, 291.3f, 250.7f),
            new(6, 11, 101.5f),
            new(10, 10, 0),
            new(8.9f, 28, 0),
            new(25, 30, 0),
        ],
        allFingerMidJointAngles =
        [
            [90, 80, 70, 60, 55, 50],
            [110, 105, 95, 80, 70, 65],
            [115, 105, 95, 80, 70, 60],
            [110, 105, 90, 70, 60, 45],
            [105, 97, 85, 70, 55, 40],
        ],
    };

    public static readonly HandConstants Ukulele = new()
    {
        guitaChordTotalNum = 4,
        moveAGestureTime = 0.1f,
        miniFingerMul = 1,
        twoFingerInOneFretMultiple = 0.5f,
        artificeAndGuitaDisDamping = new(0.005f, -0.01f, -0.06f),
        doubleFingerInSimPinDamping = new(0.015f, -0.005f, 0),
        thumbAndGuitaDisDamping = new(0.02f, 0.045f, 0.06f),
        artificeXAngleRange = new(10, 30),
        artificeYAngleRange = new(25, 0),
        PressureFingerAngles = [0, 80, 90, 70],
        PressureFingerAngleList =
        [
            new(-20, -110, 65),
            new(-15, -120, 40),
            new(-35, -120, 45),
            new(-35, -115, 40),
            new(-20, -120, 53),
        ],
        PressureFingerDisDamping =
        [
            new(-0.02f, -0.01f, 0.025f),
            new(-0.01f, -0.03f, 0.01f),
            new(0.01f, -0.01f, -0.01f),
            new(0.005f, -0.01f, 0.005f),
            new(-0.02f, -0.02f, 0.015f),
        ],
        fingerTipRotates =
        [
            new(351.8f, 291.3f, 230.7f),
            new(6, 11, 101.5f),
            new(0, 20, 40),
            new(13.8f, 22, 113),
            new(25, 30, 0),
        ],
        allFingerMidJointAngles =
        [
            [100, 85, 70, 55],
            [110, 100, 80, 65],
            [110, 100, 75, 65],
            [110, 100, 75, 65],
            [105, 90, 60, 50],
        ],
    };

    public bool IsGuitar => guitaChordTotalNum == 6;

    /// <summary>The number of strings.</summary>
    public required int guitaChordTotalNum { get; init; }

    /// <summary>The seconds of each of a move's two phases.</summary>
    public required float moveAGestureTime { get; init; }
    public required float miniFingerMul { get; init; }
    public required float twoFingerInOneFretMultiple { get; init; }

    /// <summary>From the middle of the fret range to the hand's target.</summary>
    public required Vector3 artificeAndGuitaDisDamping { get; init; }

    /// <summary>The step from one finger to the next on the same fret.</summary>
    public required Vector3 doubleFingerInSimPinDamping { get; init; }
    public required Vector3 thumbAndGuitaDisDamping { get; init; }
    public required Vector2 artificeXAngleRange { get; init; }
    public required Vector2 artificeYAngleRange { get; init; }

    /// <summary>The index finger's bend in a barre, by its last string.</summary>
    public required float[] PressureFingerAngles { get; init; }

    /// <summary>The hand target's angles by the barre's last string: 0 without one, and the last entry for a refused one.</summary>
    public required Vector3[] PressureFingerAngleList { get; init; }
    public required Vector3[] PressureFingerDisDamping { get; init; }
    public required Vector3[] fingerTipRotates { get; init; }

    /// <summary>By finger, from the thumb, and by string.</summary>
    public required float[][] allFingerMidJointAngles { get; init; }
}
