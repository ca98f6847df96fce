using Zellapine.Engine;
using Zellapine.Game.Foundation;

namespace Zellapine.Game.Run;

/// <summary>
/// Colour matching on the ball of a colour level. The ball's colour is its tag: a floor of that colour
/// is safe and glows, a cube of another colour recolours the ball, holes, triggers and shatter pieces
/// are harmless, and anything else is a colour death.
/// </summary>
public class colissions2 : Behaviour
{
    private const string Emission = "_EMISSION";

    /// <summary>How far below its centre the ball looks for the road: a little past its radius.</summary>
    private const float RoadReach = 0.6f;

    /// <summary>The ball; its tag is its colour, so this behaviour sits on it.</summary>
    public SceneObject? player;

    /// <summary>Entry 0 pink, entry 1 blue, entry 2 yellow.</summary>
    public List<Material> material = [];

    public MeshRenderer? Rend;
    public SimpleCameraShake? Shake;
    public SceneObject? deathpanel;
    public Explosion? Break;

    /// <summary>The "WRONG COLOUR!" notice of the screen texts.</summary>
    public SceneObject? wrongColourTxt;

    /// <summary>Set when a hole is touched; nothing reads it.</summary>
    public bool mik;

    /// <summary>Shows the death panel; called by name 1 s after a colour death.</summary>
    public void Deathpanel() => deathpanel?.SetActive(true);

    protected override void Start() => Rend = SceneObject.Get<MeshRenderer>();

    protected override void TriggerEnter(SceneObject other)
    {
        var ball = player?.Tag;
        var tag = other.Tag;
        if (tag == Tags.yellow_f && ball == Tags.yellow)
        {
            Glow(other);
            Log("yellow floor and player collision");
        }
        else if (tag == Tags.blue_f && ball == Tags.blue)
        {
            Glow(other);
            Log("blue floor and blue player collision");
        }
        else if (tag == Tags.pink_f && ball == Tags.pink)
        {
            Glow(other);
            Log("pink floor and pink player collision");
        }
        else if (tag == Tags.blue && ball == Tags.yellow)
        {
            TurnTo(Tags.blue, other);
            Log("blue cube and blue player collision");
        }
        else if (tag == Tags.blue && ball == Tags.pink)
        {
            TurnTo(Tags.blue, other);
            Log("pink cube and pink player collision");
        }
        else if (tag == Tags.yellow && (ball == Tags.blue || ball == Tags.pink))
        {
            TurnTo(Tags.yellow, other);
            Log("yellow cube and yellow player collision");
        }
        else if (tag == Tags.pink && (ball == Tags.blue || ball == Tags.yellow))
        {
            TurnTo(Tags.pink, other);
            Log("yellow cube and yellow player collision");
        }
        else if (tag == Tags.pipe)
        {
            mik = true;
            Log("triggered");
        }
        else if (tag == Tags.trigger)
        {
            Log("trigger player");
        }
        else if (tag == Tags.piece)
        {
            Log("piece");
        }
        else if (tag is Tags.bonus or Tags.bonusV or Tags.nearmissD)
        {
            // The ball controller's own pickups, offers and near-miss zones: they are its business.
        }
        else if (tag == Tags.dan && Grown)
        {
            // A grown ball passes through obstacles on a colour road as on any other; its colours still hold.
        }
        else
        {
            ColourDeath(other);
        }
    }

    /// <summary>
    /// After a revive: the ball takes the colour of the colour floor it has been put back on. It may
    /// have taken a cube's colour in the ten units before it died, and a ball put back on a road of
    /// another colour would die again at once.
    /// </summary>
    public void TakeRoadColour()
    {
        foreach (var collider in Scene.OverlapSphere(SceneObject.Transform.Position, RoadReach))
        {
            var colour = collider.SceneObject.Tag switch
            {
                Tags.yellow_f => Tags.yellow,
                Tags.blue_f => Tags.blue,
                Tags.pink_f => Tags.pink,
                _ => null,
            };
            if (colour is not null)
            {
                var index = MaterialIndex(colour);
                if (Rend is not null && index < material.Count)
                {
                    Rend.Material = material[index];
                }

                SceneObject.Tag = colour;
                return;
            }
        }
    }

    private bool Grown => player?.Get<ScaleUpBall>() is { Grown: true };

    private static void Glow(SceneObject other) => other.Get<MeshRenderer>()?.Material.EnableKeyword(Emission);

    private static int MaterialIndex(string colour) => colour switch
    {
        Tags.pink => 0,
        Tags.blue => 1,
        _ => 2,
    };

    private void TurnTo(string colour, SceneObject cube)
    {
        var index = MaterialIndex(colour);
        if (Rend is not null && index < material.Count)
        {
            Rend.Material = material[index];
        }

        SceneObject.Tag = colour;
        Glow(cube);
    }

    private void ColourDeath(SceneObject other)
    {
        if (player?.Get<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }

        // Kept as a block's death keeps them, for the revive: where the ball died, and its speed.
        touch_script1.pos = SceneObject.Transform.Position;
        if (player?.Get<touch_script1>() is { } main)
        {
            main.Stop();
        }

        if (player?.Get<touch_script2>() is { } alternate)
        {
            alternate.ballspeedR = alternate.ballspeed;
        }

        World.Services.TryGet<IVibration>()?.Vibrate();
        if (Shake is not null)
        {
            Shake.ShakeElapsedTime = Shake.ShakeDuration;
        }

        Break?.explode();
        Log(other.Name);
        Invoke(nameof(Deathpanel), 1f);

        // The run's points go with a colour death; the player is told so, and the score counts down.
        RunRecord.Died(DeathCause.Colour);
        if (Score.scoreAmount > 0)
        {
            RunRecord.pointsLost = Score.scoreAmount;
        }

        wrongColourTxt?.SetActive(true);
        Score.scoreAmount = 0;
        Log("floor and player tags not same");
    }
}
