using System.Globalization;
using Zellapine.Engine;

namespace Zellapine.Game.Decor;

/// <summary>
/// The frame-rate display: every half second of game time, the mean frames per second since the last
/// update, as "60.00 FPS", in yellow below 30 and green from 30 up.
/// </summary>
public class HUDFPS : Behaviour
{
    public static readonly Color Slow = new(1f, 0.92f, 0.016f);

    public static readonly Color Fast = new(0f, 1f, 0f);

    public float updateInterval = 0.5f;

    private float accum;

    private int frames;

    private float timeleft;

    private Text? guiTxt;

    private float shown = float.NaN;

    private string? shownText;

    protected override void Start()
    {
        guiTxt = SceneObject.Get<Text>();
        if (guiTxt is null)
        {
            Log("UtilityFramesPerSecond needs a GUIText component!");
            Enabled = false;
            return;
        }

        timeleft = updateInterval;
    }

    protected override void Tick()
    {
        var dt = Time.DeltaTime;

        // A paused frame takes no time: counting it would make the mean 0 / 0.
        if (dt <= 0f)
        {
            return;
        }

        timeleft -= dt;
        accum += Time.TimeScale / dt;
        frames++;
        if (timeleft <= 0f && guiTxt is not null)
        {
            var fps = accum / frames;

            // The same figure again, on a text nobody else changed, stays as it is: a steady frame
            // rate makes no new string.
            if (fps != shown || !ReferenceEquals(guiTxt.Content, shownText))
            {
                shown = fps;
                shownText = string.Format(CultureInfo.InvariantCulture, "{0:F2} FPS", fps);
                guiTxt.Content = shownText;
            }

            guiTxt.Color = fps < 30f ? Slow : Fast;
            timeleft = updateInterval;
            accum = 0f;
            frames = 0;
        }
    }
}
