namespace Toyvara.Desktop;

/// <summary>Lets the player's input through to a game while it is open, except for presses on the home button.</summary>
sealed class InputGate(InputFeed game)
{
    readonly HashSet<int> pointersDown = [];

    public bool IsAnyPointerDown => pointersDown.Count > 0;

    /// <summary>Shutting it lets go of everything that the game believes is held.</summary>
    public bool IsOpen
    {
        get;
        set
        {
            if (field && !value)
            {
                game.ReleaseAll();
                pointersDown.Clear();
            }
            field = value;
        }
    }

    public void Pass(WindowEvent happening)
    {
        var isPress = happening.Kind == WindowEventKind.Press;
        if (!IsOpen || (isPress && ToyRoom.HomeCorner.Contains(happening.Position)))
            return;
        if (isPress)
            pointersDown.Add(happening.PointerId);
        else if (happening.Kind == WindowEventKind.Release)
            pointersDown.Remove(happening.PointerId);
        happening.SendTo(game);
    }
}
