/*
 * Lights and clears the overlay's torch frame, with IsOn remembering the state so that a repeated
 * request only logs.
 */
namespace Tavirel.Host;

/// <summary>The camera's torch, shown as a bright frame round the window.</summary>
public sealed class Torch(HostOverlay overlay)
{
    public bool IsOn { get; private set; }

    public void Switch(bool isOn)
    {
        if (isOn == IsOn)
            Log.Info(
                isOn
                    ? "startFlash_______________________________AllReadyOn"
                    : "stopFlash_______________________________AllReadyOFF"
            );
        else
            overlay.ShowsTorch = IsOn = isOn;
    }

    /// <summary>
    /// Checks first, so releasing an unlit torch logs nothing.
    /// </summary>
    public void Release()
    {
        if (IsOn)
            Switch(false);
    }
}
