namespace Zellapine.Engine;

/// <summary>
/// A game-services back end as the game reaches it directly (its platform instance): set it up,
/// make it the world's <see cref="ISocialPlatform"/>, and add steps to incremental achievements.
/// </summary>
public interface IGameServices
{
    void Initialize(GameServicesConfiguration configuration);

    /// <summary>Makes this back end the world's social platform; harmless when it already is.</summary>
    void Activate();

    /// <summary>Adds steps to an incremental achievement; <paramref name="done"/> is told whether it was recorded.</summary>
    void IncrementAchievement(string achievementId, int steps, Action<bool> done);
}
