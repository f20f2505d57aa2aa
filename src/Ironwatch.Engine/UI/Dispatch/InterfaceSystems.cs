namespace Ironwatch.Engine;

/// <summary>Joins the input and interface systems to the loop the first time anything feeds input or shows a control.</summary>
internal static class InterfaceSystems
{
    private static readonly InputSystem Input = new();
    private static readonly UISystem Interface = new();
    private static bool registered;

    public static void EnsureRegistered()
    {
        if (registered)
        {
            return;
        }

        registered = true;
        GameLoop.Register(Input);
        GameLoop.Register(Interface);
    }
}
