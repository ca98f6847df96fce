using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Flow;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Ads;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Flow;

/// <summary>
/// A small level around a finish: the ball (kinematic, a trigger sphere, rolling at 10), the follow
/// camera, a hidden finish camera, the slider, a hidden celebration, the level-complete panel with
/// its texts and a hidden reward, and the magic box panel; both panels are hidden after the opening
/// frame. The finish is a trigger box at z = 20 carrying <see cref="level_complt"/>, or in build
/// index 101 <see cref="LevelCompleteReward"/>. Every build index from 1 to 101 builds it.
/// </summary>
internal sealed class FinishWorld : FixtureWorld
{
    public static readonly Vector3 FinishAt = new(0f, 0.86f, 20f);

    public FinishWorld(int level)
        : base("zellapine-finish-", FixtureGame.EveryLevel(level, Build), seed: 3)
    {
        World.Services.Set<IPreferenceStore>(Store);
        World.Services.Set<INetworkReachability>(Network);
        World.Services.Set<IVideoSlots>(Ads);
        World.Services.Set<IAdPlacements>(Ads);
        Services = FinishServices.Install(World);
        Host = new HeadlessHost(World);
    }

    public MemoryPreferenceStore Store { get; } = new();

    public NetworkReachabilitySetting Network { get; } = new();

    public FakeAds Ads { get; } = new();

    public FinishServices Services { get; }

    public HeadlessHost Host { get; }

    public SceneObject Ball => Object("Player");

    public SceneObject FollowCamera => Object("Follow camera");

    public SceneObject FinishCamera => Object("Finish camera");

    public SceneObject Celebration => Object("Celebration");

    public SceneObject CompletePanel => Object("Level complete panel");

    public SceneObject MagicBoxPanel => Object("Magic box panel");

    public SceneObject Reward => Object("Reward");

    public Text Title => Object("Title").Require<Text>();

    public Text RunScore => Object("Run score").Require<Text>();

    public Text BestScore => Object("Best score").Require<Text>();

    public LevelCompletePanel Panel => CompletePanel.Require<LevelCompletePanel>();

    /// <summary>The panel's ads behaviour, on a child that stays hidden here: its controls only.</summary>
    public LevelComopleteAds CompleteAds => Object("Complete ads").Require<LevelComopleteAds>();

    /// <summary>Rolls the ball into the finish: the contact begins in the next frame, and what it changed is applied in the one after.</summary>
    public void Reach()
    {
        Ball.Transform.Position = FinishAt;
        Host.Step(2);
    }

    /// <summary>Takes the ball back out of the finish, so that the next <see cref="Reach"/> is a second contact.</summary>
    public void Leave()
    {
        Ball.Transform.Position = Vector3.Zero with { Y = 0.86f };
        Host.Step();
    }

    private static void Build(Scene scene)
    {
        var ball = scene.Create("Player");
        ball.Tag = Tags.Player;
        ball.Transform.Position = new Vector3(0f, 0.86f, 0f);
        ball.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        ball.Add(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        ball.Add(new touch_script1 { ballspeed = 10f, Enabled = false });

        var follow = scene.Create("Follow camera");
        follow.Tag = Tags.vcam;
        var finishCamera = scene.Create("Finish camera");
        finishCamera.SetActive(false);
        scene.Create("Slider").Tag = Tags.Slider;

        var complete = scene.Create("Level complete panel");
        complete.Tag = Tags.Canvas_Complete;
        complete.Add(new Canvas());
        var title = Label(complete, "Title");
        var score = Label(complete, "Run score");
        var best = Label(complete, "Best score");
        var reward = scene.Create("Reward", complete);
        var animator = reward.Add(new Animator());
        reward.SetActive(false);
        complete.Add(new LevelCompletePanel { lvlNum = title, levelScore = score, highScoreTxt = best, reward = reward, anim = animator, animN = "isReward" });

        var ads = scene.Create("Complete ads", complete);
        ads.Add(new LevelComopleteAds());
        ads.SetActive(false);

        var magicBox = scene.Create("Magic box panel");
        magicBox.Tag = Tags.magicBoxPanel;

        var finish = scene.Create("Finish");
        finish.Transform.Position = FinishAt;
        finish.Transform.LocalScale = new Vector3(5f, 2f, 1f);
        finish.Add(new BoxCollider { IsTrigger = true });
        var celebration = scene.Create("Celebration", finish);
        celebration.SetActive(false);
        if (scene.BuildIndex == ScenePlan.RewardScene)
        {
            finish.Add(new LevelCompleteReward { celbration = celebration, endcam1 = finishCamera });
        }
        else
        {
            finish.Add(new level_complt { celbration = celebration, endcam1 = finishCamera });
        }

        var step = scene.Create("Start step").Add(new FurnitureStart());
        step.HideAfterStart.Add(complete);
        step.HideAfterStart.Add(magicBox);
    }

    private static Text Label(SceneObject parent, string name) => parent.Scene.Create(name, parent).Add(new Text());
}
