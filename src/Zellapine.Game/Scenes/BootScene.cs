/*
 * Puts the start-up screen together in code: a camera facing a single ball, and a canvas with a
 * title, a loading line and one hidden panel per tip. Build gives the finished panels and a wait
 * time to awakescript, so nothing here decides when a tip shows. A separate object carries the two
 * start-of-game services.
 */
using System.Numerics;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Services;

namespace Zellapine.Game.Scenes;

/// <summary>Build index 0: a tip on a quiet background while the game wakes up.</summary>
public static class BootScene
{
    /// <summary>
    /// Build makes a panel for each entry, so a tip can be added or dropped here alone. Panel names
    /// count from 1: entry 0 becomes Tip1, entry 5 becomes Tip6.
    /// </summary>
    public static readonly IReadOnlyList<string> TipTexts =
    [
        "Drag to steer the ball.\nKeep your finger down and it follows.",
        "Double tap for a scale-up.\nA big ball passes through obstacles for a few seconds.",
        "Match the floor's colour.\nA cube of another colour paints your ball.",
        "Watch a video on the death panel\nto roll on from where you fell.",
        "Every fifth level hides a magic box.\nOpen it for a bonus run.",
        "Diamonds are worth more the further you go.",
    ];

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Transform.Position = new Vector3(0f, 3f, -8f);
        camera.Add(new Camera { Background = new Color(0.12f, 0.14f, 0.24f) });

        var ball = scene.Create("Ball");
        // This ball gets a renderer but no body or collider, so physics does not move it.
        ball.Transform.Position = new Vector3(0f, 3.3f, 0f);
        ball.Transform.LocalScale = new Vector3(1.6f);
        ball.Add(new MeshRenderer { Mesh = Primitive.Sphere, SharedMaterial = new Material("Ball", new Color(1f, 0.45f, 0.3f)) });

        var canvasObject = scene.Create("Canvas");
        canvasObject.Add(new Canvas());
        var title = scene.Create("Title", canvasObject);
        title.Add(new Text { Content = "ZELLAPINE", FontSize = 120f, Bold = true, Rect = new UiRect(0f, 260f, 1080f, 160f), Color = Color.White });

        var tips = new List<SceneObject>();
        for (var i = 0; i < TipTexts.Count; i++)
        {
            var panel = scene.Create($"Tip{i + 1}", canvasObject);
            panel.Add(new Image { Rect = new UiRect(90f, 1300f, 900f, 300f), Color = new Color(0f, 0f, 0f, 0.45f), CornerRadius = 40f });
            var text = scene.Create("Text", panel);
            // The box leaves even margins in the 900 by 300 panel: 30 left and right (30 + 840 +
            // 30), 40 above and below (40 + 220 + 40).
            text.Add(new Text { Content = TipTexts[i], FontSize = 48f, Rect = new UiRect(30f, 40f, 840f, 220f) });
            panel.SetActive(false);
            tips.Add(panel);
        }

        var loading = scene.Create("Loading", canvasObject);
        loading.Add(new Text { Content = "Loading...", FontSize = 40f, Rect = new UiRect(0f, 1750f, 1080f, 60f), Color = new Color(1f, 1f, 1f, 0.7f) });

        var boot = scene.Create("Awake");
        var awake = boot.Add<awakescript>();
        // Handed over once filled, in the order of TipTexts, so index i is the panel of entry i.
        awake.tips = tips;
        awake.waittime = 4f;

        // Once per start of the game: analytics collection on, and the reminders for the days ahead.
        var services = scene.Create("Services");
        services.Add<FireBaseInit>();
        services.Add<NotificationExample>();
    }
}
