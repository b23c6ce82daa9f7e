using Engine;

namespace Velmora;

/// <summary>Application shortcuts.</summary>
public static class Application_C
{
    /// <summary>Asks the running application to quit.</summary>
    public static void Quit_Func() => Scene.Active?.Application.Quit();
}
