using System.Globalization;
using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Platform;
using Zellapine.Game.Settings;

namespace Zellapine.Game.Run;

/// <summary>
/// The alternate ball controller: the ball's own physics body carries it forward at a speed that creeps
/// up every few seconds, a finger moving across the screen pushes it sideways, and the track's edges
/// hold it. It has no death of its own: colour matching stops it by making its body kinematic.
/// Its scale-up lasts 6 s, and its size-up video offer runs on a video slot of its own.
/// </summary>
public class touch_script2 : ScaleUpBall
{
    /// <summary>Ball position at the last block it touched; nothing reads it.</summary>
    public static Vector3 pos;

    /// <summary>How far the ball may stray from the middle of the road.</summary>
    public const float SideBound = 2.35f;

    /// <summary>What each speed step adds.</summary>
    public const float SpeedStep = 0.3f;

    /// <summary>Where the scale-up countdown starts; it ends at 1, so a scale-up lasts 6 s.</summary>
    private const float ScaleUpStart = 7f;

    /// <summary>The video slot of the size-up video offer.</summary>
    public IRewardedVideoSlot? rewardedAd;

    public Rigidbody? rb;

    /// <summary>Forward speed in units per second; set by the level, raised by the speed ramp.</summary>
    public float ballspeed;

    /// <summary>The speed at the last colour death; the revive restores it.</summary>
    public float ballspeedR;

    /// <summary>Sideways push per pixel of finger movement.</summary>
    public float movespeed;

    /// <summary>Seconds left to the next speed step.</summary>
    public float speedtime;

    /// <summary>Countdown of the scale-up.</summary>
    public float currenttime = ScaleUpStart;

    /// <summary>False while a white-ball scale-up runs.</summary>
    public bool timecount = true;

    /// <summary>True while a worn-skin scale-up runs.</summary>
    public bool emoji;


    public SceneObject? player;

    public SceneObject? startPanel;

    public SceneObject? deathpanel;

    public SceneObject? fellholeTxt;

    /// <summary>Shown when the offer's video has not loaded.</summary>
    public SceneObject? notAvailVid;

    /// <summary>Shown on a near miss.</summary>
    public SceneObject? nearmissTxt;

    public Animator? anim;

    private readonly LoadBackOff loadBackOff = new();

    protected override void Start()
    {
        rb = SceneObject.Get<Rigidbody>();
        mr = SceneObject.Get<MeshRenderer>();
        if (BuildIndex != 11)
        {
            Prefs.SetInt(ProgressKeys.savedscene, BuildIndex);
        }

        anim = FindWithTag(Tags.scoreAnim)?.Get<Animator>();
        player = SceneObject;
        canDetectCol = true;

        // This ball hands out four charges on a fresh install.
        if (Prefs.HasKey(ProgressKeys.scales))
        {
            scales += Prefs.GetInt(ProgressKeys.scales);
        }
        else
        {
            Prefs.CreateIfAbsent(ProgressKeys.scales, 4);
            scales = Prefs.GetInt(ProgressKeys.scales);
        }

        ShowScales();

        // The offer's first video is asked for as the ball first rolls, so it has loaded by the time a
        // size-up video offer comes along.
        if (World.Services.TryGet<IVideoSlots>() is not null)
        {
            CreateAndLoadRewardedAd();
        }
    }

    protected override void Tick()
    {
        if (loadBackOff.Due(Time.RealTime))
        {
            CreateAndLoadRewardedAd();
        }

        var dt = Time.DeltaTime;
        if (rb is { IsKinematic: false })
        {
            speedtime -= dt;
            if (speedtime / 5f <= 1f)
            {
                speedtime = 10f;
                ballspeed += SpeedStep;
            }
        }

        if (rb is not null)
        {
            rb.Velocity = new Vector3(0f, 0f, ballspeed);
        }

        var position = Transform.Position;
        if (position.X >= SideBound || position.X <= -SideBound)
        {
            Transform.Position = new Vector3(Math.Clamp(position.X, -SideBound, SideBound), position.Y, position.Z);
        }

        if (Input.TouchCount >= 1 && Input.GetTouch(0) is { Phase: TouchPhase.Moved } touch)
        {
            Transform.Translate(new Vector3(touch.DeltaPosition.X * movespeed * dt, 0f, 0f), Space.Self);
        }

        SteerByKeys(dt);
        if (Input.GetKeyDown(Key.E))
        {
            ScaleUpBtn();
        }

        if (!timecount)
        {
            currenttime -= dt;
            if (currenttime <= 1f)
            {
                EndScaleUpLook(white: true);
                timecount = true;
                currenttime = ScaleUpStart;
            }
        }

        if (emoji)
        {
            currenttime -= dt;
            if (currenttime <= 1f)
            {
                EndScaleUpLook(white: false);
                emoji = false;
                currenttime = ScaleUpStart;
            }
        }
    }

    /// <summary>A or Left, D or Right push the ball sideways as the main ball's keys move it; the edges still hold it.</summary>
    private void SteerByKeys(float dt)
    {
        var left = Input.GetKey(Key.A) || Input.GetKey(Key.Left);
        var right = Input.GetKey(Key.D) || Input.GetKey(Key.Right);
        if (left == right || rb is { IsKinematic: true })
        {
            return;
        }

        var rate = touch_script1.KeySteerSpeed * GameSettings.Of(World).SensitivityFactor;
        Transform.Translate(new Vector3((right ? 1f : -1f) * rate * dt, 0f, 0f), Space.Self);
    }

    /// <summary>The scale-up request: spends a stored charge; with none left it does nothing.</summary>
    public void ScaleUpBtn()
    {
        if (!canDetectCol || Prefs.GetInt(ProgressKeys.scales) <= 0)
        {
            return;
        }

        TakeCharge();
        Log("scaleing");
        ScaleUp();
    }

    /// <summary>The scale-up look until the countdown runs out: the white ball, or the worn skin's grow animation.</summary>
    protected override void Grow()
    {
        currenttime = ScaleUpStart;
        if (ShowScaleUpLook())
        {
            timecount = false;
        }
        else
        {
            emoji = true;
        }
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
                break;
            case Tags.pipe:
                RunRecord.Died(DeathCause.Hole);
                fellholeTxt?.SetActive(true);
                break;
            case Tags.nearmissD:
                nearmissTxt?.SetActive(true);
                break;
        }
    }

    public void Deathpanel() => deathpanel?.SetActive(true);

    /// <summary>Yes on the size-up video offer: the video when it has loaded, else a notice and the offer stays.</summary>
    public void yesVideoBtn()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            watchVideoPanel?.SetActive(false);
            rewardedAd.Show();
        }
        else
        {
            notAvailVid?.SetActive(true);
        }
    }

    public void noVideoBtn() => BackToStart();

    public void CreateAndLoadRewardedAd() => rewardedAd = RewardedAds.CreateAndLoadRewardedAd(
        this,
        BuildSettings.CurrencyAdUnit,
        HandleRewardedAdFailedToLoad,
        HandleRewardedAdFailedToShow,
        HandleUserEarnedReward,
        HandleRewardedAdClosed);

    /// <summary>Asked for again after a wait that grows with each failure in a row, not at once: a back end that fails at once was asked every frame.</summary>
    public void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args) => loadBackOff.Failed(Time.RealTime);

    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) => BackToStart();

    public void HandleRewardedAdClosed(object? sender, EventArgs args)
    {
        loadBackOff.Reset();
        BackToStart();
        CreateAndLoadRewardedAd();
    }

    /// <summary>The size-up video watched: 10 points and a scale-up, no charge spent.</summary>
    public void HandleUserEarnedReward(object? sender, RewardEventArgs args)
    {
        BackToStart();
        Score.scoreAmount += ScaleUpPoints;
        scaleUpTxt?.SetActive(true);
        Grow();
        CreateAndLoadRewardedAd();
    }

    /// <summary>Closes the offer onto the start panel; the run stays paused until the start control.</summary>
    private void BackToStart()
    {
        watchVideoPanel?.SetActive(false);
        startPanel?.SetActive(true);
    }

}
