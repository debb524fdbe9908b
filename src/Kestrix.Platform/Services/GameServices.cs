namespace Kestrix.Platform;

/// <summary>Static access to the running engine's game-services layer (the local stand-in unless one was added).</summary>
public static class GameServices
{
    public static IGameServices Current
    {
        get
        {
            var engine = Engine.Current;
            return engine.GetSystem<IGameServices>() ?? engine.AddSystem<IGameServices>(LocalGameServices.ForEngine(engine));
        }
    }
}
