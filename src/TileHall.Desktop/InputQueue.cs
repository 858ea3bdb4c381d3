using System.Numerics;
using System.Text;
using TileHall.Platform;

namespace TileHall.Desktop;

/// <summary>Presses, releases and key strokes in the order they arrived between frames, handed to the engine one
/// change per frame and per button or key: a press and release inside one frame become a press seen in one frame
/// and a release seen in the next, so no click or key tap is lost however short.</summary>
/// <remarks>Positions are window pixels from the top-left. Changes that restate the current state are dropped.</remarks>
internal sealed class InputQueue
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly Queue<(bool Down, Vector2 At)> pointerChanges = new();
    private bool pointerHeld;
    private bool pointerQueuedHeld;
    private Vector2 pointerAt;
    private readonly Queue<bool>[] keyChanges;
    private readonly bool[] keyHeld;
    private readonly bool[] keyQueuedHeld;
    private readonly StringBuilder text = new();

    public InputQueue()
    {
        keyChanges = new Queue<bool>[KeyCount];
        for (int i = 0; i < KeyCount; i++) keyChanges[i] = new Queue<bool>();
        keyHeld = new bool[KeyCount];
        keyQueuedHeld = new bool[KeyCount];
    }

    public bool PointerHeld => pointerHeld;

    /// <summary>The left button went down or up at a window point.</summary>
    public void PointerButton(bool down, Vector2 at)
    {
        if (down == pointerQueuedHeld) return;
        pointerQueuedHeld = down;
        pointerChanges.Enqueue((down, at));
    }

    /// <summary>Where the pointer is now; used in frames with no button change pending.</summary>
    public void PointerMoved(Vector2 at) => pointerAt = at;

    public void KeyChange(Key key, bool down)
    {
        int k = (int)key;
        if (down == keyQueuedHeld[k]) return;
        keyQueuedHeld[k] = down;
        keyChanges[k].Enqueue(down);
    }

    /// <summary>A key pressed and let go before the frame saw it: a press now, a release the frame after.</summary>
    public void KeyTap(Key key)
    {
        KeyChange(key, true);
        KeyChange(key, false);
    }

    public void Text(string typed) => text.Append(typed);

    /// <summary>Hands the next change of each button and key to the engine's input for the coming frame.</summary>
    /// <param name="pointer">False while something else (a script) owns the pointer: then only changes queued here
    /// are fed.</param>
    public void FeedFrame(InputState input, int windowHeight, bool pointer)
    {
        if (pointer || pointerChanges.Count > 0)
        {
            var at = pointerAt;
            if (pointerChanges.Count > 0)
            {
                var change = pointerChanges.Dequeue();
                pointerHeld = change.Down;
                at = change.At;
            }
            input.FeedPointer(pointerHeld, ScreenPoints.WindowToEngine(at, windowHeight));
        }
        for (int k = 0; k < KeyCount; k++)
        {
            if (keyChanges[k].Count > 0) keyHeld[k] = keyChanges[k].Dequeue();
            input.FeedKey((Key)k, keyHeld[k]);
        }
        if (text.Length > 0)
        {
            input.FeedText(text.ToString());
            text.Clear();
        }
    }
}
