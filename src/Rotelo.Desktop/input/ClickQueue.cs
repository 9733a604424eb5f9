namespace Rotelo.Desktop.Input;

/// <summary>
/// The presses and releases a click hook saw, in the order the window system delivered them, until the input pump
/// takes them. Both ends run on the window's thread: hooks are called from inside raylib's poll.
/// </summary>
internal sealed class ClickQueue
{
    private readonly Queue<WindowClick> clicks = new();

    public void Add(WindowClick click) => clicks.Enqueue(click);

    public bool TryTake(out WindowClick click) => clicks.TryDequeue(out click);
}
