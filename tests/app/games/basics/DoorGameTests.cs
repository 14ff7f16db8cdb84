/*
 * Plays the door game, in which singing lights rungs until the door opens and a certificate
 * appears, and checks it on first showing, on second showing, after an early reset and at several
 * window sizes. Most tests create the door themselves, attach it to a host, switch it on and call
 * reset before Play; one goes through the guide game that wraps it. Progress is read from
 * ladderIndex, and the certificate's arrival from the scale of overBGTran, which is zero while it
 * is hidden.
 */
namespace Tavirel.App.Tests.Games.Basics;

public sealed class DoorGameTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(LittleGameBase).Assembly);

    public void Dispose()
    {
        // The door is held in a static field and would otherwise outlive this rig and reach the
        // next test.
        BITGuideGame.door = null;
        rig.Dispose();
    }

    [Fact]
    public void Singing_lights_the_rungs_a_second_apart_opens_the_door_and_shows_the_certificate()
    {
        var host = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        var door = DoorManager.Create();
        door.Node.SetParent(host);
        door.Node.Active = true;
        door.reset();
        var ended = 0;
        door.onEndCallback = () => ended++;
        rig.Step();
        door.Play();
        rig.Picture("games/basics/door-closed");
        // Twelve seconds of singing outlast all the rungs, which are lit 9.5 seconds in at the
        // latest.
        rig.Sound.PlayIntoMicrophone(Voice.Sing(196, 12, seed: 4));
        rig.Run(0.5);
        Assert.Equal(2, door.ladderIndex);
        rig.Run(3);
        Assert.Equal(4, door.ladderIndex);
        // The light at the door grows with the rungs, and the scale is compared to two decimals.
        Assert.Equal(0.12f, door.doorEffect.Node.LocalScale.X, 2);
        rig.Picture("games/basics/door-light");
        rig.RunUntil(() => door.ladderIndex == 6, 6);
        // The certificate grows from zero, so passing 0.79 means that it is all but fully open and
        // its texts and buttons can be used.
        rig.RunUntil(() => door.overBGTran.LocalScale.X > 0.79f, 12);
        // The number has 13 digits: 10, then eight, then three.
        Assert.Matches(@"^10\d{8}\d{3}$", door.numberText.Text);
        rig.Picture("games/basics/door-certificate");
        rig.Tap("SaveBtn");
        rig.Run(0.2);
        Assert.True(File.Exists($"{Platform.DataFolder}/share.png"));
        rig.Tap("ContinueBtn");
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_second_showing_starts_with_the_door_shut_and_no_certificate()
    {
        var host = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        var door = DoorManager.Create();
        door.Node.SetParent(host);
        door.Node.Active = true;
        door.reset();
        rig.Step();
        // Taken before the first run, as the mark to which the second showing has to return.
        var shut = door.doorBGTran.Rect.AnchoredPosition;
        door.Play();
        rig.Sound.PlayIntoMicrophone(Voice.Sing(196, 12, seed: 4));
        rig.RunUntil(() => door.overBGTran.LocalScale.X > 0.79f, 20);
        // Kept from the opened state only for the failure message below.
        var behind = door.doorBGTran.SiblingIndex;

        // The same door is hidden and shown again, not built anew, so whatever the first run
        // changed is still there until reset undoes it.
        door.Node.Active = false;
        door.Node.Active = true;
        door.reset();
        // Half a second gives an animation left over from the first run the chance to spoil the
        // state before it is checked.
        rig.Run(0.5);
        Assert.Equal(Vector3.Zero, door.overBGTran.LocalScale);
        Assert.All((Node[])[door.nameRectTran, door.numberRectTran, door.saveBtn, door.sharebtn], part =>
            Assert.Equal(Vector3.Zero, part.LocalScale)
        );
        Assert.Equal("", door.numberText.Text);
        // The background must be back at a lower sibling index than the left door, since the
        // opening changes their order.
        Assert.True(door.doorBGTran.SiblingIndex < door.LdoorTran.SiblingIndex, $"behind the door was {behind}");
        Assert.Equal(1f, door.LdoorTran.LocalScale.X, 2);
        Assert.Equal(shut, door.doorBGTran.Rect.AnchoredPosition);
        rig.Picture("games/basics/door-again");
    }

    [Fact]
    public void A_reset_during_the_light_flood_keeps_the_certificate_away()
    {
        var host = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        var door = DoorManager.Create();
        door.Node.SetParent(host);
        door.Node.Active = true;
        door.reset();
        rig.Step();
        door.Play();
        rig.Sound.PlayIntoMicrophone(Voice.Sing(196, 12, seed: 4));
        rig.RunUntil(() => door.ladderIndex == 6, 12);
        // The last rung is lit and the opening has begun, but the certificate is not out yet: this
        // is where the steps still to come must be cancelled.
        rig.Run(1);
        door.reset();
        // Any step that survived the reset has eight seconds to show itself.
        rig.Run(8);
        Assert.Equal(Vector3.Zero, door.overBGTran.LocalScale);
        Assert.Equal(1f, door.doorBGTran.LocalScale.X, 2);
    }

    [Fact]
    public void A_door_with_a_guide_audio_waits_for_it_deaf_then_starts_by_itself()
    {
        var host = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        var view = BITGuideGame.Create(BITGuideGame.DoorType);
        var guide = $"{Platform.PackagedFolder}/mp3/number_type95.mp3";
        view.Show(
            host,
            new BIT.BITResource
            {
                id = 3201,
                type = BIT.ResourceType.ResourceType_GuideGame,
                sub_type = BITGuideGame.DoorType,
                data = new BIT.SampleData { url = $$"""{"guide_audio":"{{guide}}"}""" },
            },
            BIT.BITShowMode.BITShowMode_Branch
        );
        rig.Step(2);
        Assert.True(view.inGuideAudio);
        // Both calls come while the guide is still speaking and must not start the game. The
        // request to play is not lost, though: the game runs once the guide ends, with no further
        // call.
        view.BranchPlay();
        view.setRecognizeEnable(true);
        Assert.False(view.IsGameRunning);
        rig.RunUntil(() => !view.inGuideAudio, 10, "the guide ends");
        Assert.True(view.IsGameRunning);
    }

    [Fact]
    public void In_every_window_the_door_stands_as_near_its_rungs_as_in_a_wide_one()
    {
        var host = rig.Show(() => Ui.Box("Lesson", Theme.Night).Fill());
        var door = DoorManager.Create();
        door.Node.SetParent(host);
        door.Node.Active = true;
        door.reset();
        var gaps = new List<float>();
        // The first two windows are 16 to 9 or very near it, and the third is 4 to 3, where the
        // layout has the least width for its height.
        foreach (var (width, height) in new[] { (1334, 750), (1920, 1080), (1024, 768) })
        {
            rig.Resize(width, height);
            rig.Step();
            rig.Picture($"games/basics/door-{width}x{height}");
            var (frame, top) = (door.doorParentTran.Require("Door"), door.ladderParentTran.Require("Ladder5"));
            // Measured in door heights, so that windows of any size compare.
            var high = frame.ScreenPoint(0.5f, 1).Y - frame.ScreenPoint(0.5f, 0).Y;
            gaps.Add((frame.ScreenPoint(0.5f, 0).Y - top.ScreenPoint(0.5f, 1).Y) / high);
            Assert.InRange(frame.ScreenPoint(0.5f, 1).Y, 0, Screen.Height);
            Assert.InRange(door.ladderParentTran.Require("Ladder1").ScreenPoint(0.5f, 0).Y, 0, Screen.Height);
        }
        // The first window sets the standard: no other gap may exceed it by more than 0.02, and
        // the lower bound keeps the door from sinking onto the rungs.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.2f, gaps[0] + 0.02f));
    }
}
