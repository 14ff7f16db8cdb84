using Tavirel.Sound;

/// <summary>
/// The microphone as a machine gives it: a PulseAudio server of the journey's own, whose speaker is a null sink and
/// whose microphone hears that sink. The learner's playing goes into the sink while the app listens on its monitor
/// through its own device layer, in real time, so a verdict comes from the whole capture path.
/// </summary>
public sealed class MicrophoneJourneys
{
    [Fact]
    public void A_chord_strummed_into_the_sound_server_passes_the_lessons_practice() =>
        new Journey().Run(app =>
        {
            using var pulse = new PulseServer();
            pulse.PlugMicrophone();
            var device = SoundSystem.Use(new SdlDevice(TimeProvider.System));
            app.KeepRealTime();
            try
            {
                var player = app.OpenLesson("redirect=BITPlayer&mode=play&lessonId=2001");
                Assert.True(device.HasSpeaker, "The app plays into the server's null sink.");
                // The slider stops at the practice, which must be passed, and play opens it.
                player._videoSeekSlider.Value = 45_000 / player.getDuration();
                app.Step(3);
                app.PlayIntoPractice(player, 20);
                app.RunUntil(() => device.HasMicrophone, 10, "the app has opened the server's microphone");

                // A learner who strums a few times over five seconds, as one who waits for the verdict would.
                var take = new Take();
                for (var strum = 0; strum < 4; strum++)
                    take.Strum(0.3 + 1.3 * strum, Chords.C);
                var file = new PcmSound(take.ToSamples(), Take.SampleRate).SaveAs($"{Platform.DataFolder}/c.wav");
                var learner = new Thread(() => pulse.Play(file));
                learner.Start();
                app.RunUntil(() => player._masterTimeLinePlaying, 30, "the chord heard through the server passes");
                learner.Join();
                app.Picture("lessons/microphone-passed");
                app.Back();
                app.RunUntil(() => app.Scene == Tavirel.TvSceneManager.MainScene, 10, "the lesson closes");
            }
            finally
            {
                // The device goes before its server, so that nothing is left talking to a server that has gone.
                SoundSystem.Use(new BufferDevice());
            }
        });
}
