namespace RoguePlanet.Engine.Input;

/// <summary>The current engine's input state.</summary>
public static class Input
{
    public static InputState State => EngineContext.Current.Input;
}
