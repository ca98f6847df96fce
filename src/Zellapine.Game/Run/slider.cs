using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>
/// The praise texts of a run: from the start, one after another on the shared delays, round and round
/// until the scene closes. It only shows them; each text hides itself again.
/// </summary>
public class slider : Behaviour
{
    public SceneObject? amazing;
    public SceneObject? excellent;
    public SceneObject? excellent1;
    public SceneObject? amazing1;
    public SceneObject? terrific;

    /// <summary>Starts one more praise-text routine; each run's start adds one, earlier ones keep going.</summary>
    public void StartShowingTexts() => StartRoutine(ShowTexts());

    private IEnumerator<WaitFor> ShowTexts()
    {
        while (true)
        {
            yield return Wait4.ThreeSecond;
            amazing?.SetActive(true);
            yield return Wait6a.ThreeSecond;
            excellent?.SetActive(true);
            yield return Wait8.ThreeSecond;
            excellent1?.SetActive(true);
            yield return Wait10.ThreeSecond;
            amazing1?.SetActive(true);
            yield return Wait12.ThreeSecond;
            terrific?.SetActive(true);
        }
    }
}
