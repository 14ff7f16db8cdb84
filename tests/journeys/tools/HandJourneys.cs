/*
 * Takes pictures of the library's hand for one shape on guitar and one on ukulele, at two window
 * sizes and from two views. It first asserts that at least one finger is posed; the pictures show
 * the rest.
 */
using Tavirel.Hand;
using Tavirel.Testing;

namespace Tavirel.Journeys;

public sealed class HandJourneys
{
    [Theory]
    [InlineData(InstrumentType.guitar, 5)]
    [InlineData(InstrumentType.ukulele, 7)]
    public void The_library_poses_the_hand_for_the_chosen_shape_at_any_size(InstrumentType instrument, int root) =>
        new Journey { Instrument = instrument }.Run(app =>
        {
            // Solids need OpenGL, which a journey has only from a window of its own.
            using var window = Window.OpenOffscreen();
            app.Tap("ToolsTab");
            app.Tap("ToolsPage/ChordLibrary");
            app.WaitForScene("ChordLibraryScene");
            app.Run(1);
            app.Tap("guideBtn");
            app.Tap($"Roots/{root}");
            app.Run(1.5);
            var hand = app.Find<HandView>("Hand").Hand;
            Assert.Contains(hand.fingerStateList, finger => !finger.isNull);
            foreach (var (width, height) in new[] { (1334, 750), (1920, 1080) })
            {
                app.Resize(width, height);
                app.Run(0.5);
                app.Picture($"hand/library-{instrument}-{width}");
                app.Choose("ViewSet", "正面");
                app.Run(1.5);
                app.Picture($"hand/library-{instrument}-{width}-front");
                // Goes back to the view that follows the fingers, so that the next size starts
                // from the same view as the first.
                app.Choose("ViewSet", "跟随手指");
                app.Run(1.5);
            }
            app.Resize(1334, 750);
        });
}
