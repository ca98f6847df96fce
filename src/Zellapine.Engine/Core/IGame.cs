namespace Zellapine.Engine;

/// <summary>What a game gives the engine: its scenes and the reset of its class-wide values.</summary>
public interface IGame
{
    /// <summary>The build index the process opens first.</summary>
    int FirstScene => 0;

    /// <summary>Puts every class-wide value back to its starting value, as in a new process.</summary>
    void ResetClassWideValues();

    void DefineScenes(SceneList scenes);
}
