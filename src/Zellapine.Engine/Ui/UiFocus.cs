using System.Numerics;

namespace Zellapine.Engine;

/// <summary>Where the keyboard focus goes: on in reading order (Tab), back (Shift+Tab), or to the nearest button a way.</summary>
public enum FocusMove
{
    Next,
    Previous,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>
/// The keyboard's way through the interface, for every card alike. The card that is up is what is drawn
/// from the topmost full-screen widget that stops the pointer (a panel's dimmer or clear backdrop)
/// upwards; its buttons are the ones a click at their centre would press right now, so a covered,
/// hidden or dimmed button is never focused. The arrow keys and Tab move the focus between them, Space
/// and Enter press the focused one, and the back key presses the card's <see cref="Button.IsCancel"/>
/// button. A key the focus answers is taken: the game's behaviours do not see it go down that frame.
/// With no card up (a run rolling) every key is the game's.
///
/// The focus starts on the card's <see cref="Button.IsDefault"/> button (else its first in reading order)
/// and comes back to where it was when a card closes over it. It is outlined (<see cref="Outlined"/>) from
/// the first key the player uses until the pointer moves or goes down, so a mouse player never sees it.
/// </summary>
public sealed class UiFocus
{
    private readonly Scene scene;
    private readonly List<Widget> ordered = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<(Button Button, UiRect Box)> buttons = [];
    private readonly Dictionary<Widget, Button> remembered = [];

    // What the last refresh read of each widget drawn: while it all stays the same the buttons, their
    // order and the focus are what they were, and the walk is not made again.
    private readonly List<Seen> seen = [];
    private bool seenOnce;
    private Widget? backdrop;
    private Button? focused;

    // The player moved the focus on this card; until then it follows the card's first choice, so a main
    // button that shows a moment after its card (the death card's REPLAY) still takes it.
    private bool placed;

    // Where the focused button was last seen, so a button that takes its place (a tile under a lock just
    // opened) takes the focus too.
    private UiRect? focusedBox;

    internal UiFocus(Scene scene) => this.scene = scene;

    /// <summary>
    /// The player is using the keyboard (or a pad through it): the focus is outlined. It outlives the
    /// scene (kept with the world's input), so the next level's start panel shows its focus at once.
    /// </summary>
    public bool KeyboardInUse
    {
        get => scene.World.Input.KeyboardInUse;
        private set => scene.World.Input.KeyboardInUse = value;
    }

    /// <summary>The button Space or Enter presses now, if a card is up.</summary>
    public Button? Focused
    {
        get
        {
            Refresh();
            return focused;
        }
    }

    /// <summary>The widget to outline this frame (the focused button's frame), or null when nothing shows focus.</summary>
    public Widget? Outlined
    {
        get
        {
            if (!KeyboardInUse)
            {
                return null;
            }

            Refresh();
            return focused is null ? null : Frame(focused);
        }
    }

    /// <summary>The buttons of the card that is up, in reading order (rows top to bottom, each left to right).</summary>
    public IReadOnlyList<Button> Buttons()
    {
        Refresh();
        return [.. buttons.Select(b => b.Button)];
    }

    /// <summary>Moves the focus; false when there is no card up or nothing lies that way.</summary>
    public bool Move(FocusMove move)
    {
        Refresh();
        if (focused is null)
        {
            return false;
        }

        var at = buttons.FindIndex(b => b.Button == focused);
        var next = move switch
        {
            FocusMove.Next => buttons[(at + 1) % buttons.Count].Button,
            FocusMove.Previous => buttons[(at - 1 + buttons.Count) % buttons.Count].Button,
            _ => Nearest(buttons[at].Box, move),
        };
        if (next is null || next == focused)
        {
            return false;
        }

        focused = next;
        focusedBox = buttons.Find(b => b.Button == next).Box;
        placed = true;
        return true;
    }

    /// <summary>Presses the focused button as a click would; false when there is none.</summary>
    public bool Press()
    {
        Refresh();
        if (focused is not { IsClickable: true } button)
        {
            return false;
        }

        button.Click();
        return true;
    }

    /// <summary>Presses the card's cancel button (its close control or its "no"); false when it has none.</summary>
    public bool Cancel()
    {
        Refresh();
        var cancel = buttons.Find(b => b.Button.IsCancel).Button;
        if (cancel is null)
        {
            return false;
        }

        cancel.Click();
        return true;
    }

    internal void Update(InputState input)
    {
        if (input.GetPointerDown() || input.PointerDelta != Vector2.Zero)
        {
            KeyboardInUse = false;
        }

        var move = input.GetKeyDown(Key.Tab) ? (input.GetKey(Key.Shift) ? FocusMove.Previous : FocusMove.Next)
            : input.GetKeyDown(Key.Up) ? FocusMove.Up
            : input.GetKeyDown(Key.Down) ? FocusMove.Down
            : input.GetKeyDown(Key.Left) ? FocusMove.Left
            : input.GetKeyDown(Key.Right) ? FocusMove.Right
            : (FocusMove?)null;
        var press = input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter);
        var back = input.BackPressed;
        if (move is null && !press && !back)
        {
            return;
        }

        Refresh();
        if (buttons.Count == 0)
        {
            return; // no card up: the keys are the game's
        }

        // Any of these keys on a card means the keyboard is in use, a back key the game answers too (the
        // start panel's opens the quit dialog), so the next card shows its focus at once.
        var wasInUse = KeyboardInUse;
        KeyboardInUse = true;

        if (move is { } m)
        {
            foreach (var key in (ReadOnlySpan<Key>)[Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right])
            {
                input.Take(key);
            }

            // The first key shows where the focus is; the next ones move it.
            if (wasInUse)
            {
                Move(m);
            }
        }

        if (press)
        {
            input.Take(Key.Space);
            input.Take(Key.Enter);
            Press();
        }
        else if (back && buttons.Exists(b => b.Button.IsCancel))
        {
            input.TakeBack();
            Cancel();
        }
    }

    private static Widget Frame(Button button) => button.FocusFrame ?? button.SceneObject.Require<Widget>();

    private void Refresh()
    {
        UiEvents.FillDrawOrder(scene, ordered, canvases);
        if (Unchanged())
        {
            return;
        }

        var top = ordered.FindLastIndex(w => w.FillScreen && w.RaycastTarget);
        buttons.Clear();
        if (top < 0)
        {
            backdrop = null;
            focused = null;
            return;
        }

        for (var i = top; i < ordered.Count; i++)
        {
            if (ordered[i].SceneObject.Get<Button>() is { IsClickable: true } button
                && ordered[i] == button.SceneObject.Get<Widget>()
                && Reaches(button, top, out var box))
            {
                buttons.Add((button, box));
            }
        }

        SortInReadingOrder();
        if (backdrop != ordered[top])
        {
            if (backdrop is not null && focused is not null)
            {
                remembered[backdrop] = focused;
            }

            backdrop = ordered[top];
            focused = remembered.GetValueOrDefault(backdrop);
            placed = focused is not null;
        }

        if (placed && focused is not null && !buttons.Exists(b => b.Button == focused) && focusedBox is { } was)
        {
            var centre = Centre(was);
            focused = buttons.Find(b => b.Box.Contains(centre.X, centre.Y)).Button;
        }

        if (!placed || focused is null || !buttons.Exists(b => b.Button == focused))
        {
            focused = buttons.Count == 0 ? null : FirstChoice();
            placed = false;
        }

        focusedBox = focused is null ? null : buttons.Find(b => b.Button == focused).Box;
    }

    /// <summary>Whether every widget drawn, and all that the refresh reads of it, is as it was at the last one; the record is brought up to date.</summary>
    private bool Unchanged()
    {
        var same = seenOnce && seen.Count == ordered.Count;
        for (var i = 0; i < ordered.Count; i++)
        {
            var now = Seen.Of(ordered[i]);
            if (i < seen.Count)
            {
                same &= seen[i] == now;
                seen[i] = now;
            }
            else
            {
                seen.Add(now);
            }
        }

        if (seen.Count > ordered.Count)
        {
            seen.RemoveRange(ordered.Count, seen.Count - ordered.Count);
        }

        seenOnce = true;
        return same;
    }

    private Button FirstChoice()
    {
        foreach (var (button, _) in buttons)
        {
            if (button.IsDefault)
            {
                return button;
            }
        }

        foreach (var (button, _) in buttons)
        {
            if (!button.IsCancel)
            {
                return button;
            }
        }

        return buttons[0].Button;
    }

    /// <summary>Whether a click at the centre of the button's frame would press it (nothing over it there).</summary>
    private bool Reaches(Button button, int bottom, out UiRect box)
    {
        box = Frame(button).ScreenRect;
        var x = box.X + (box.Width / 2f);
        var y = box.Y + (box.Height / 2f);
        for (var i = ordered.Count - 1; i >= bottom; i--)
        {
            var widget = ordered[i];
            if ((widget.FillScreen || widget.ScreenRect.Contains(x, y)) && UiEvents.TakesPointer(widget))
            {
                return UiEvents.OwningButton(widget) == button;
            }
        }

        return false;
    }

    /// <summary>Rows from the top, each left to right: a button whose centre lies within the upper half of a row's first button joins that row.</summary>
    private void SortInReadingOrder()
    {
        buttons.Sort((a, b) => Centre(a.Box).Y.CompareTo(Centre(b.Box).Y));
        var start = 0;
        while (start < buttons.Count)
        {
            var first = buttons[start].Box;
            var end = start + 1;
            while (end < buttons.Count && Centre(buttons[end].Box).Y <= Centre(first).Y + (first.Height / 2f))
            {
                end++;
            }

            buttons.Sort(start, end - start, Comparer<(Button Button, UiRect Box)>.Create((a, b) => Centre(a.Box).X.CompareTo(Centre(b.Box).X)));
            start = end;
        }
    }

    /// <summary>
    /// The button nearest that way: ahead of this one, then as little to the side as can be. A button
    /// that shares some of this one's width (going up or down) or height (left or right) is not to the
    /// side at all; the sideways gap otherwise counts six times over, and the centres' offset a little.
    /// </summary>
    private Button? Nearest(UiRect from, FocusMove move)
    {
        var vertical = move is FocusMove.Up or FocusMove.Down;
        var sign = move is FocusMove.Up or FocusMove.Left ? -1f : 1f;
        var origin = Centre(from);

        // Ahead means past a quarter of this button's own size, so a neighbour of the same row is never "up".
        var least = (vertical ? from.Height : from.Width) / 4f;
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var (button, box) in buttons)
        {
            var centre = Centre(box);
            var ahead = sign * (vertical ? centre.Y - origin.Y : centre.X - origin.X);
            if (ahead <= least)
            {
                continue;
            }

            var gap = vertical
                ? MathF.Max(0f, MathF.Max(box.X - from.Right, from.X - box.Right))
                : MathF.Max(0f, MathF.Max(box.Y - from.Bottom, from.Y - box.Bottom));
            var offset = MathF.Abs(vertical ? centre.X - origin.X : centre.Y - origin.Y);
            var score = ahead + (6f * gap) + (0.5f * offset);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }

        return best;
    }

    private static Vector2 Centre(UiRect box) => new(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));

    /// <summary>
    /// One drawn widget as the refresh sees it: where it is, whether it stops the pointer or covers the
    /// screen, which button a hit on it presses, and, for a button's own widget, the button's state and
    /// the frame its focus is measured by.
    /// </summary>
    private readonly record struct Seen(
        Widget Widget,
        UiRect Box,
        bool FillScreen,
        bool RaycastTarget,
        bool TakesPointer,
        Button? Owner,
        Button? Own,
        bool OwnWidget,
        bool Clickable,
        bool IsDefault,
        bool IsCancel,
        Widget? Frame,
        UiRect FrameBox)
    {
        public static Seen Of(Widget widget)
        {
            var own = widget.SceneObject.Get<Button>();
            var frame = own is null ? null : UiFocus.Frame(own);
            return new Seen(
                widget,
                widget.ScreenRect,
                widget.FillScreen,
                widget.RaycastTarget,
                UiEvents.TakesPointer(widget),
                UiEvents.OwningButton(widget),
                own,
                own is not null && own.SceneObject.Get<Widget>() == widget,
                own is { IsClickable: true },
                own is { IsDefault: true },
                own is { IsCancel: true },
                frame,
                frame?.ScreenRect ?? default);
        }
    }
}
