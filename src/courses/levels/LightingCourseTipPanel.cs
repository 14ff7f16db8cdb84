/*
 * Shows one of three views of a course level, chosen in _Open from the "isunlock" parameter and
 * filled from the level's JSON. Mode 1 runs in two stages: Reached bounces the badge in and starts
 * a rain of fragments, and three seconds later UnlockedSongs takes over with a song counter and a
 * pulsing, turning cursor. Keyed CDelay timers and the isCursorRotate flag carry the effects from
 * frame to frame; SuspendEffect ends the rain and the turning when the user leaves. The ways
 * onward are SongExtendPanel, which gets the same JSON, and NotCompleteCoursePanel, which gets the
 * answer to a request.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgUtils;
using UI00;

namespace CourseList;

/// <summary>
/// The achievement of one course level, in three modes: not lit yet, with a way to the unfinished practices; just
/// reached, a celebration that turns into the unlocked songs with a way to them; and lit.
/// </summary>
public sealed class LightingCourseTipPanel : CoursePanel<LightingCourseTipPanel>
{
    public new const string tag = "LightingCourseTipPanel";
    /// <summary>
    /// The templates are the first five children of specialEffect: DropFragment picks among them
    /// and SuspendEffect spares them, so the prefab must hold at least five and keep them in the
    /// first places.
    /// </summary>
    const int TemplateCount = 5;

    public JsonNode? lessonData;
    public int level;
    public string course_id = "";
    public int songNum;
    public int isUnlock;
    public bool isCursorRotate;
    public int cursorEffectRotationSpeed;
    /// <summary>
    /// Counts the follow-on fades started since the pulse last began; Fade tests it so that the
    /// pulse dies out.
    /// </summary>
    public int cursorEffectCount;
    public readonly List<Node> fragmentEffectList = [];

    Node achievement = null!,
        unlockSongs = null!,
        notLit = null!,
        lit = null!,
        blast = null!,
        fragments = null!;
    Node cursorEffect = null!,
        cursorEffectTip = null!,
        aperture = null!,
        songNumBg = null!;
    Label songNumText = null!,
        unlockSongNum = null!;

    protected override string DefaultPrefabPath => "Prefabs/Course/LightingCourseTipPanel";

    protected override void _Init()
    {
        var center = m_rootRt.Require("center");
        (achievement, unlockSongs, notLit, lit) = (
            center.Require("achievementBg"),
            center.Require("unlockSongBg"),
            center.Require("notLitLevelBg"),
            center.Require("LitLevelBg")
        );
        (blast, fragments) = (m_rootRt.Require("effect_blastBar"), m_rootRt.Require("specialEffect"));
        (cursorEffect, cursorEffectTip, aperture, songNumBg) = (
            unlockSongs.Require("cursorEffect"),
            unlockSongs.Require("cursorEffectTip"),
            unlockSongs.Require("aperture"),
            unlockSongs.Require("songNumBg")
        );
        (songNumText, unlockSongNum) = (
            songNumBg.Require<Label>("songNumText"),
            unlockSongs.Require<Label>("unlockSongBg/unlockSongNum")
        );
        // Filled while only the prefab's own children exist. Fragments cloned later go under the
        // same parent but are not added here.
        fragmentEffectList.Clear();
        for (var i = 0; i < fragments.ChildCount; i++)
            fragmentEffectList.Add(fragments.Child(i));

        unlockSongs.Require<Button>("goPractice").Clicked.Add(GoPractice);
        m_rootRt.Require<Button>("close").Clicked.Add(OnClose);
        // The not-lit and lit modes start no rain, so their buttons close without SuspendEffect.
        notLit.Require<Button>("Buttons/continue").Clicked.Add(CloseSelf);
        notLit.Require<Button>("Buttons/practice").Clicked.Add(RequestUnfinished);
        lit.Require<Button>("Buttons/continueLesson").Clicked.Add(CloseSelf);
        m_rootRt.OnBack(OnClose);
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        CLog.E(tag, "LightingCourseTipPanel...Open........");
        var data = paraDic.GetValueOrDefault("data");
        // A node is written out and parsed again, which gives the panel a tree of its own; any
        // other value is parsed from its string form.
        lessonData = JSON.ParseOrNull(data is JsonNode node ? node.ToJson() : $"{data}");
        var unlock = paraDic.GetValueOrDefault("isunlock");
        // A missing or non-numeric value becomes -1, which matches no case below, so all four
        // views stay hidden.
        isUnlock = int.TryParse(unlock is JsonNode value ? value.AsText() : $"{unlock}", out var mode) ? mode : -1;
        (level, course_id, songNum) = (
            lessonData.Int("level"),
            lessonData.Text("course_id"),
            lessonData.Int("song_count")
        );
        // A reopen may come with another mode, so whatever an earlier opening showed is hidden
        // first.
        achievement.Active = unlockSongs.Active = notLit.Active = lit.Active = false;
        switch (isUnlock)
        {
            case 0:
                notLit.Active = true;
                notLit.Require<Label>("levelBg/levelText").Text = $"{level}";
                notLit.Require<Label>("describeText").Text = "完成未通过的练习 可点亮" + level + "级成就，解锁更多歌曲";
                Play("level_unfinish_audio_url");
                break;
            case 1:
                blast.Active = true;
                Reached();
                break;
            case 2:
                lit.Active = true;
                lit.Require<Label>("levelBg/levelText").Text = $"{level}";
                lit.Require<Label>("describeText").Text = "完成练习，点亮" + level + "级成就";
                break;
        }
    }

    protected override void _Update(float deltaTime)
    {
        // The flag is set in UnlockedSongs and cleared in SuspendEffect. At 60 degrees a second, a
        // frame of 1/60 s turns both nodes by one degree, a full circle in six seconds.
        if (!isCursorRotate)
            return;
        var turn = Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            Time.Delta * cursorEffectRotationSpeed * MathF.PI / 180
        );
        cursorEffect.LocalRotation *= turn;
        cursorEffectTip.LocalRotation *= turn;
    }

    /// <summary>
    /// Covers a close within the first three seconds, before Reached's timer has turned the blast
    /// off.
    /// </summary>
    protected override void _Close() => blast.Active = false;

    void Reached()
    {
        achievement.Active = unlockSongs.Active = false;
        achievement.Active = true;
        var badge = achievement.Require("levelBg");
        badge.LocalScale = new(0.1f, 0.1f, 1);
        badge.TweenScale(1, 0.5f).Eased(Ease.OutBounce);
        achievement.Require<Label>("describeText").Text = "恭喜达到" + level + "级成就";
        achievement.Require<Label>("levelBg/levelText").Text = $"{level}";
        Play("level_finish_audio_url");
        StartRain();
        // The badge has the screen for three seconds; then the blast ends and the songs replace
        // it.
        CDelay
            .Delay(3, key: "ShowUnlockSong")
            .SetCallGo(m_rootRt)
            .Then(() =>
            {
                blast.Active = false;
                UnlockedSongs();
            });
    }

    void UnlockedSongs()
    {
        achievement.Active = unlockSongs.Active = false;
        unlockSongs.Active = true;
        (cursorEffectCount, cursorEffectRotationSpeed, isCursorRotate) = (0, 60, true);
        aperture.setAlphaAll(0);
        cursorEffect.setAlpha(0);
        cursorEffectTip.setAlpha(0.2f);
        songNumBg.LocalScale = new(0.1f, 0.1f, 1);
        songNumBg.TweenScale(1, 0.5f).Eased(Ease.OutBounce);
        songNumText.Text = "x" + songNum;
        // The number climbs from 0 to songNum in half a second; the cast drops the fraction, so
        // 7.9 shows as x7.
        CDelay.FloatGradual_fixedTime(0, songNum, 0.5f, (value, _) => unlockSongNum.Text = "x" + (int)value);
        // The pulse starts after 0.2 s and again 0.7 s later. The count returns to 0 before the
        // second run, or the fades already counted would hold back its follow-on fades.
        CDelay
            .Delay(0.2f, key: "showAperture")
            .SetCallGo(m_rootRt)
            .Then(() =>
            {
                Fade(0, 0.7f, 0.5f);
                CDelay
                    .Delay(0.7f)
                    .SetCallGo(m_rootRt)
                    .Then(() =>
                    {
                        cursorEffectCount = 0;
                        Fade(0, 0.7f, 0.5f);
                    });
            });
        Play("song_audio_url");
        StartRain();
    }

    /// <summary>A fade of the cursor's alpha over whole frames; its ends start the next fades of the pulse.</summary>
    void Fade(float from, float to, float seconds)
    {
        // At 60 steps a second, 0.5 s gives 30 steps; the extra loop below is the one that lands
        // exactly on the end value.
        var steps = (int)(seconds * 60);
        CDelay
            .DelayFrame(1, steps + 1)
            .SetCallGo(m_rootRt)
            .Each(delay =>
            {
                var i = delay.currLoopCount - 1;
                // The half step keeps a fade's first value off its start: the fall from 0.7 begins
                // near 0.686 and the rise from 0.2 near 0.21, so neither meets the test for the
                // end it has just left.
                var value = i >= steps ? to : from + (to - from) * (i + 0.5f) / steps;
                cursorEffect.setAlpha(value);
                // Each follow-on fade adds one to the count, and none starts once it is 3, so at
                // most three start between two resets.
                if (value >= 0.7f && cursorEffectCount <= 2)
                {
                    cursorEffectCount++;
                    Fade(0.7f, 0.2f, 0.3f);
                }
                else if (value <= 0.2f && cursorEffectCount <= 1)
                {
                    cursorEffectCount++;
                    Fade(0.2f, 0.7f, 0.4f);
                }
            });
    }

    /// <summary>
    /// Drops one fragment every 0.3 s until SuspendEffect removes the delay by this key.
    /// </summary>
    void StartRain() => CDelay.Delay(0.3f, isLoop: true, key: "ShowEffect").SetCallGo(m_rootRt).Then(DropFragment);

    void DropFragment()
    {
        var random = Engine.Random;
        var template = fragmentEffectList[random.Next(TemplateCount)];
        var width = (int)CCanvas.uiScreenSize.X;
        var fragment = template.Clone(fragments);
        // The upper bound is excluded: a screen 1920 wide gives places from -960 to 959.
        fragment.Rect.AnchoredPosition = new(random.Next(-width / 2, width / 2), 0);
        fragment.Active = true;
        fragment.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Next(0, 180) * MathF.PI / 180);
        // The fall ends 400 below the screen's height, so the fragment is out of sight before it
        // is switched off; it takes 5 to 9 whole seconds.
        fragment
            .TweenAnchoredY(-CCanvas.uiScreenSize.Y - 400, random.Next(5, 10))
            .OnComplete(() =>
            {
                fragment.Active = false;
                com.quavora.common.ObjectPool.getInstance().clearPool(fragment.Name);
            });
    }

    /// <summary>Stops the rain and the cursor, and removes every fragment but the five templates.</summary>
    public void SuspendEffect()
    {
        CDelay.RemoveDelay("ShowEffect");
        isCursorRotate = false;
        // Runs from the last child down, so a removal can't shift the places still to be visited.
        for (var i = fragments.ChildCount - 1; i >= TemplateCount; i--)
            CObject.Destroy(fragments.Child(i));
    }

    void GoPractice()
    {
        CloseSelf();
        UIManage.OpenObj(SongExtendPanel.tag, "data", lessonData);
        SuspendEffect();
    }

    void OnClose()
    {
        CloseSelf();
        SuspendEffect();
        AudioManager.Instance.StopMp3();
    }

    /// <summary>
    /// The panel stays open until the answer arrives; the next panel then reads its lessons from
    /// the "data" array inside that answer.
    /// </summary>
    void RequestUnfinished() =>
        CourseRequest.Get(
            CourseApi.V4,
            "lesson/unfinish_level/",
            new() { ["level"] = $"{level}", ["course_id"] = course_id },
            (answer, _) =>
            {
                CloseSelf();
                UIManage.OpenObj(NotCompleteCoursePanel.tag, "data", answer, "parent", CourseScreens.MainCanvas);
            }
        );

    void Play(string key)
    {
        // A level without this audio address, or with an empty one, stays silent.
        if (lessonData.Text(key) is { Length: > 0 } url)
            AudioManager.Instance.PlayUrl(url);
    }
}
