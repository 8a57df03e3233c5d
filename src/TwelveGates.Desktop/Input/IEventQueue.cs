namespace TwelveGates.Desktop.Input;

/// <summary>Every press and release the window system delivered since the last frame, heard one by one.</summary>
internal interface IEventQueue
{
    /// <summary>Moves every event since the last call into the list, oldest first.</summary>
    void Drain(List<InputEvent> into);
}
