using Zellapine.Engine;

namespace Zellapine.Game.Foundation;

/// <summary>The boot screen: shows one tip, then opens the level played last (or level 1).</summary>
public class awakescript : Behaviour
{
    public List<SceneObject> tips = [];
    public float waittime = 4f;

    protected override void Start()
    {
        Prefs.SetInt(ProgressKeys.playerservices, 0);
        if (Prefs.HasKey(ProgressKeys.savedscene))
        {
            StartRoutine(OpenSavedScene());
        }
        else
        {
            StartRoutine(OpenFirstLevel());
        }

        var tip = Random.Range(0, 5);
        if (tip < tips.Count)
        {
            tips[tip].SetActive(true);
        }
    }

    private IEnumerator<WaitFor> OpenSavedScene()
    {
        yield return new WaitForSeconds(waittime);

        // Only level build indices are ever stored; anything else (a hand-edited or damaged value) would
        // stop the load, or reopen this boot scene for ever.
        var saved = Prefs.GetInt(ProgressKeys.savedscene);
        if (!ScenePlan.IsLevel(saved))
        {
            Log($"savedscene {saved} is not a level; opening level {ScenePlan.FirstLevel}");
            saved = ScenePlan.FirstLevel;
        }

        // A saved level whose file is broken is refused with a notice; the next one that opens is played.
        while (!World.LoadScene(saved) && saved < ScenePlan.LastLevel)
        {
            saved++;
        }
    }

    private IEnumerator<WaitFor> OpenFirstLevel()
    {
        yield return new WaitForSeconds(waittime);
        LoadScene(ScenePlan.FirstLevel);
    }
}
