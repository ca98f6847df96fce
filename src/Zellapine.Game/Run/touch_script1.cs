using System.Globalization;
using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Run;

/// <summary>
/// The main ball controller: rolls the ball forward at the level's speed, slides it towards the finger,
/// handles what it runs into, and runs the 6.1 s scale-up during which every contact is ignored.
/// </summary>
public class touch_script1 : ScaleUpBall
{
    /// <summary>Ball position at the moment of the last death.</summary>
    public static Vector3 pos;

    /// <summary>Pointer button used for steering.</summary>
    public const int MOUSE = 0;

    /// <summary>Speed of levels outside 1 to 100 (the magic-box reward scene).</summary>
    private const float OtherSceneSpeed = 15f;

    private const float DoubleTapSeconds = 0.3f;

    private const float DeathPanelDelay = 1f;

    private const float HoleDrop = 3f;

    /// <summary>How fast a ball that falls into a hole gathers speed, in units per second squared.</summary>
    private const float FallGravity = 24f;

    /// <summary>How far past a hole's edge the ball may be and still be near it (about its size).</summary>
    private const float HoleNearness = 1f;

    /// <summary>How fast the arrow keys and A/D slide the ball, units per second at the usual sensitivity.</summary>
    public const float KeySteerSpeed = 7f;

    /// <summary>The keys and the finger keep the ball on the road: its centre stays this far from the middle at most.</summary>
    public const float KeySteerLimit = 2.1f;

    public string gameId = BuildSettings.EngineAdsGameId;

    /// <summary>Forward speed in units per second; from remote settings.</summary>
    public float ballspeed;

    /// <summary>A level of the player's own may name its forward speed; 0 leaves the usual one.</summary>
    public float ownspeed;

    /// <summary>The speed at the last death; the revive restores it.</summary>
    public float ballspeedR;

    public SceneObject? player;

    public SceneObject? startPanel;

    public SceneObject? deathpanel;

    public Explosion? Break;

    public SimpleCameraShake? Shake;

    public SceneObject? fellholeTxt;

    /// <summary>Shown when the ball rolls through a near-miss zone beside a block.</summary>
    public SceneObject? nearmissTxt;

    /// <summary>Opened by a scale-up request with no charge left.</summary>
    public SceneObject? watchVideoPanelS;

    public SceneObject? vidImg;

    public SceneObject? handIcon;

    public Animator? anim;

    /// <summary>From a death until the revive: the ball is stopped and the death panel is coming or up.</summary>
    public bool Dead { get; private set; }

    /// <summary>From the finish on: the ball stands at the gate and the level-complete panel is coming.</summary>
    public bool Finished { get; private set; }


    /// <summary>The authored sideways follow speed, units per second.</summary>
    public const float DefaultFollowSpeed = 80f;

    /// <summary>Sideways follow speed in units per second.</summary>
    public float speed = DefaultFollowSpeed;

    public Camera? CamMain;

    /// <summary>The scene's build index.</summary>
    public int a;

    private Vector3 targetPos;
    private bool isMoving;
    private float point;
    private Plane3 plane;
    private Ray ray;
    private int tapCount;
    private float doubleTapTimer;

    // Holes whose edge the ball has reached: it falls in only once its centre is over the opening, so
    // a ball that only grazes an edge rolls on.
    private readonly List<SceneObject> holesNear = [];
    private bool falling;
    private float fallSpeed;
    private float fallen;

    protected override void Created()
    {
        a = BuildIndex;
        if (World.Services.TryGet<IRemoteSettings>() is { } remote)
        {
            // Owned by this behaviour: updates stop with its scene.
            remote.Subscribe(this, SpeedFromRemote);
        }

        SpeedFromRemote();
    }

    private void SpeedFromRemote()
    {
        var level = a is >= 1 and <= 100
            ? World.Services.TryGet<IRemoteSettings>()?.GetFloat("ballspeed" + a.ToString(CultureInfo.InvariantCulture), 0f) ?? 0f
            : ownspeed > 0f ? ownspeed : OtherSceneSpeed;

        // A stopped ball stays where it lies (a fallen one would roll on under the track, a finished one
        // past the gate); the revive rolls on at the new speed.
        if (Dead || Finished)
        {
            ballspeedR = level;
        }
        else
        {
            ballspeed = level;
        }
    }

    protected override void Start()
    {
        plane = new Plane3(Vector3.UnitY, Transform.Position);
        CamMain = Scene.MainCamera;
        mr = SceneObject.Get<MeshRenderer>();
        if (a != ScenePlan.RewardScene)
        {
            Prefs.SetInt(ProgressKeys.savedscene, a);
        }

        anim = FindWithTag(Tags.scoreAnim)?.Get<Animator>();
        player = SceneObject;
        canDetectCol = true;

        if (Prefs.HasKey(ProgressKeys.scales))
        {
            scales += Prefs.GetInt(ProgressKeys.scales);
        }
        else
        {
            Prefs.CreateIfAbsent(ProgressKeys.scales, 0);
            scales = Prefs.GetInt(ProgressKeys.scales);
        }

        ShowScales();
        targetPos = Transform.Position;
        isMoving = false;
        vidImg?.SetActive(scales == 0);

        Log(Prefs.GetInt(ProgressKeys.DeathScale).ToString(CultureInfo.InvariantCulture));
        if (Prefs.HasKey(ProgressKeys.DeathScale))
        {
            handIcon?.SetActive(Prefs.GetInt(ProgressKeys.DeathScale) == 1);
        }

        if (World.Services.TryGet<IAdPlacements>() is not null)
        {
            RewardedAds.InitializeEngineAds(this, gameId);
        }
    }

    protected override void Tick()
    {
        Fall();
        Roll();
        WatchHoles();
    }

    private void Roll()
    {
        if (Input.GetPointer(MOUSE))
        {
            // A finger on the interface belongs to the interface: no steering, no motion, no tap this frame.
            if (Scene.Ui.IsOverWidget(Input.PointerPosition))
            {
                return;
            }

            if (CamMain is not null)
            {
                ray = CamMain.ScreenPointToRay(Input.PointerPosition);
                if (plane.Raycast(ray, out point))
                {
                    // A finger at the window's edge points beside the road; the ball goes no further than the keys take it.
                    var aim = ray.GetPoint(point);
                    targetPos = aim with { X = Math.Clamp(aim.X, -KeySteerLimit, KeySteerLimit) };
                }
            }

            isMoving = true;
        }

        SteerByKeys();
        if (isMoving)
        {
            MoveObject();
        }

        MovePlayer();
        CountTaps();
        if (Input.GetKeyDown(Key.E))
        {
            ScaleUpBtn();
        }
    }

    /// <summary>The keyboard moves the same target the finger does: A or Left slides it left, D or Right right.</summary>
    private void SteerByKeys()
    {
        var left = Input.GetKey(Key.A) || Input.GetKey(Key.Left);
        var right = Input.GetKey(Key.D) || Input.GetKey(Key.Right);
        if (left == right)
        {
            return;
        }

        var rate = KeySteerSpeed * GameSettings.Of(World).SensitivityFactor;
        var x = Math.Clamp(Transform.Position.X + ((right ? 1f : -1f) * rate * Time.DeltaTime), -KeySteerLimit, KeySteerLimit);
        targetPos = new Vector3(x, targetPos.Y, targetPos.Z);
        isMoving = true;
    }

    private void MoveObject()
    {
        var position = Transform.Position;
        var step = speed * GameSettings.Of(World).SensitivityFactor * Time.DeltaTime;
        var x = MathF.Abs(targetPos.X - position.X) <= step ? targetPos.X : position.X + MathF.CopySign(step, targetPos.X - position.X);
        Transform.Position = new Vector3(x, position.Y, position.Z);
    }

    private void CountTaps()
    {
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            tapCount++;
        }

        if (tapCount >= 1)
        {
            doubleTapTimer += Time.DeltaTime;
            if (tapCount >= 2)
            {
                tapCount = 0;
                doubleTapTimer = 0f;
                ScaleUpBtn();
            }
        }

        if (doubleTapTimer > DoubleTapSeconds)
        {
            tapCount = 0;
            doubleTapTimer = 0f;
        }
    }

    /// <summary>Moves the ball forward by one frame's worth along its own forward axis.</summary>
    public void MovePlayer() => Transform.Translate(Vector3.UnitZ * (ballspeed * Time.DeltaTime), Space.Self);

    /// <summary>The scale-up request: spends a charge, or pauses on the no-charge offer.</summary>
    public void ScaleUpBtn()
    {
        // A dead ball has nothing to grow, and the no-charge offer's pause would freeze the death
        // panel's countdown under it with no way on. Past the gate the score is stored and the
        // offer's pause would hold back the level-complete panel.
        if (Dead || Finished)
        {
            return;
        }

        if (canDetectCol && Prefs.GetInt(ProgressKeys.scales) > 0)
        {
            TakeCharge();
            vidImg?.SetActive(scales == 0);
            ScaleUp();
        }
        else if (Prefs.GetInt(ProgressKeys.scales) <= 0)
        {
            Time.TimeScale = 0f;
            watchVideoPanelS?.SetActive(true);
        }
    }

    /// <summary>
    /// The scale-up look for 6.1 s: the white ball in place of the ball's mesh, or the worn skin's own
    /// grow animation. No scale is set here; the look is the scene's.
    /// </summary>
    protected override void Grow()
    {
        var white = ShowScaleUpLook();
        StartRoutine(Ending(white));
    }

    private IEnumerator<WaitFor> Ending(bool white)
    {
        yield return Wait6.sixpointone;
        EndScaleUpLook(white);
    }

    protected override void TriggerEnter(SceneObject other)
    {
        if (!canDetectCol || ScaleUpContact(other.Tag))
        {
            return;
        }

        switch (other.Tag)
        {
            case Tags.dan:
                Prefs.RaiseIfHigher(ProgressKeys.Highscore, Score.scoreAmount);
                RunRecord.Died(DeathCause.Block);
                pos = Transform.Position;
                Stop();
                World.Services.TryGet<IVibration>()?.Vibrate();
                Shake?.Shakingcam();
                Break?.explode();
                Invoke(nameof(Deathpanel), DeathPanelDelay);
                break;
            case Tags.pipe:
                if (!holesNear.Contains(other))
                {
                    holesNear.Add(other);
                }

                WatchHoles();
                break;
            case Tags.nearmissD:
                nearmissTxt?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// The holes the ball has reached: once its centre is over one it falls in; one it has rolled past
    /// or away from is forgotten. A grown ball passes over the hole it is over, as it passes everything.
    /// </summary>
    private void WatchHoles()
    {
        var at = Transform.Position;
        for (var i = holesNear.Count - 1; i >= 0; i--)
        {
            var hole = holesNear[i];
            var centre = hole.Transform.Position;
            var half = hole.Transform.LossyScale / 2f;
            var (dx, dz) = (MathF.Abs(at.X - centre.X), MathF.Abs(at.Z - centre.Z));
            if (hole.IsDestroyed || !hole.ActiveInHierarchy || at.Z > centre.Z + half.Z + HoleNearness || dx > half.X + HoleNearness)
            {
                holesNear.RemoveAt(i);
            }
            else if (dx <= half.X && dz <= half.Z)
            {
                holesNear.Clear();
                if (canDetectCol && !Dead && !Finished)
                {
                    FallInto();
                }

                return;
            }
        }
    }

    /// <summary>A hole: the ball stops and drops into it, seen falling before the death panel comes.</summary>
    private void FallInto()
    {
        pos = Transform.Position;
        Prefs.RaiseIfHigher(ProgressKeys.Highscore, Score.scoreAmount);
        RunRecord.Died(DeathCause.Hole);
        Stop();
        (falling, fallSpeed, fallen) = (true, 0f, 0f);
        Invoke(nameof(Deathpanel), DeathPanelDelay);
        fellholeTxt?.SetActive(true);
    }

    private void Fall()
    {
        if (!falling || fallen >= HoleDrop)
        {
            return;
        }

        fallSpeed += FallGravity * Time.DeltaTime;
        var step = MathF.Min(fallSpeed * Time.DeltaTime, HoleDrop - fallen);
        Transform.Translate(-Vector3.UnitY * step, Space.Self);
        fallen += step;
    }

    /// <summary>Stops the ball and keeps its speed for the revive.</summary>
    public void Stop()
    {
        // A second deadly contact of a ball already stopped must not keep its zero speed for the revive.
        if (!Dead)
        {
            ballspeedR = ballspeed;
        }

        ballspeed = 0f;
        Dead = true;
    }

    /// <summary>The finish: the ball stops rolling, and the run is over.</summary>
    public void Finish()
    {
        ballspeed = 0f;
        Finished = true;
    }

    /// <summary>The revive: the speed kept at the death again.</summary>
    public void Revive()
    {
        ballspeed = ballspeedR;
        Dead = false;
        RunRecord.Revived();
        falling = false;
        holesNear.Clear();
    }

    public void Deathpanel() => deathpanel?.SetActive(true);

    /// <summary>Yes on the size-up video offer.</summary>
    public void yesVideoBtn() => ShowRewardedAd1();

    public void noVideoBtn() => BackToStart(watchVideoPanel);

    /// <summary>Yes on the no-charge offer.</summary>
    public void yesVideoSBtn() => ShowRewardedAd();

    public void noVideoSBtn() => BackToStart(watchVideoPanelS);

    public void ShowRewardedAd1() => RewardedAds.ShowRewardedAd(this, Placements.scale1Video, HandleShowResult1);

    public void ShowRewardedAd() => RewardedAds.ShowRewardedAd(this, Placements.scale2Video, HandleShowResult);

    /// <summary>The size-up video: watched to the end it gives 10 points and a scale-up.</summary>
    public void HandleShowResult1(ShowResult result)
    {
        BackToStart(watchVideoPanel);
        if (result == ShowResult.Finished)
        {
            Score.scoreAmount += ScaleUpPoints;
            scaleUpTxt?.SetActive(true);
            anim?.SetTrigger("isscore");
            Grow();
        }
    }

    /// <summary>The no-charge video: watched to the end it gives one scale-up charge.</summary>
    public void HandleShowResult(ShowResult result)
    {
        if (result != ShowResult.Finished)
        {
            BackToStart(watchVideoPanelS);
            return;
        }

        Log("fins");
        BackToStart(watchVideoPanelS);

        // The charge is stored as well as shown: the scale-up request spends stored charges only.
        scales = Prefs.Add(ProgressKeys.scales, 1);
        ShowScales();
    }

    /// <summary>Closes an offer onto the start panel; the run stays paused until the start control.</summary>
    private void BackToStart(SceneObject? panel)
    {
        panel?.SetActive(false);
        startPanel?.SetActive(true);
    }

}
