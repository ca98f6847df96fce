using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Flow;

/// <summary>Shows the death panel when a scene binding asks; keeps the stored currency it read at start.</summary>
public class gameover_Script : Behaviour
{
    public SceneObject? player;

    public SceneObject? Shake;

    public SceneObject? deathpanel;

    public SceneObject? Break;

    public Text? cointext;

    public int currencybal;

    public void Deathpanel() => deathpanel?.SetActive(true);

    protected override void Start() => currencybal = Prefs.GetInt(ProgressKeys.Currencyprefs);
}
