namespace Scenix;

/// <summary>
/// A component that draws controls by code: the engine calls <see cref="OnGUI"/> once a frame while it runs, and
/// <see cref="Gui"/> and <see cref="GuiLayout"/> place what it asks for over every other canvas.
/// </summary>
public interface IGui
{
    void OnGUI();
}
