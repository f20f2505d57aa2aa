namespace Ironwatch.Engine;

/// <summary>Held / went-down / went-up flags for a set of buttons numbered 0..count−1.</summary>
internal sealed class ButtonStates
{
    private readonly bool[] held;
    private readonly bool[] down;
    private readonly bool[] up;
    private readonly bool[] taken;

    public ButtonStates(int count)
    {
        held = new bool[count];
        down = new bool[count];
        up = new bool[count];
        taken = new bool[count];
    }

    public bool IsHeld(int code) => (uint)code < (uint)held.Length && held[code] && !taken[code];

    public bool WentDown(int code) => (uint)code < (uint)down.Length && down[code] && !taken[code];

    /// <summary>
    /// Hides this press from every later reader until the button is let go: whoever answered it (the menus' focus)
    /// keeps it from also pressing a control bound to the same key. Its release still shows.
    /// </summary>
    public void Take(int code)
    {
        if ((uint)code < (uint)taken.Length)
        {
            taken[code] = true;
        }
    }

    public bool WentUp(int code) => (uint)code < (uint)up.Length && up[code];

    public bool AnyHeld => Array.IndexOf(held, true) >= 0;

    public bool AnyWentDown => Array.IndexOf(down, true) >= 0;

    /// <summary>A press and a release in the same frame both show: down and up true, held false.</summary>
    public void Press(int code)
    {
        if ((uint)code < (uint)held.Length && !held[code])
        {
            held[code] = true;
            down[code] = true;
            taken[code] = false;
        }
    }

    public void Release(int code)
    {
        if ((uint)code < (uint)held.Length && held[code])
        {
            held[code] = false;
            up[code] = true;
        }
    }

    public void ReleaseAll()
    {
        for (var code = 0; code < held.Length; code++)
        {
            Release(code);
        }
    }

    /// <summary>Down and up flags last exactly one frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        for (var code = 0; code < taken.Length; code++)
        {
            taken[code] &= held[code];
        }
    }

    public void Clear()
    {
        Array.Clear(held);
        Array.Clear(taken);
        BeginFrame();
    }
}
