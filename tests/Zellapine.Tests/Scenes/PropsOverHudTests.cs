using System.Numerics;
using Xunit;
using Zellapine.Autopilot;
using Zellapine.Engine;
using Zellapine.Game.Decor;
using Zellapine.Game.Foundation;
using Zellapine.Game.Scenes;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Scenes;

/// <summary>
/// No 3D prop in the air (the balloon, any still decoration drawn wholly above the walls) shows where the
/// heads-up display is: on the start panel of every scene, and frame by frame as the camera rolls past
/// it in a few runs. Each prop's box is bent as the track's shader bends the world, then projected
/// with the main camera the way the window draws.
/// </summary>
public class PropsOverHudTests
{
    /// <summary>Higher than this a drawn thing is in the air: above the walls, the pickups and the ball.</summary>
    private const float InTheAir = 2.5f;

    [Theory]
    [MemberData(nameof(EveryScene.Indices), MemberType = typeof(EveryScene))]
    public void On_the_start_panel_nothing_in_the_air_shows_over_the_heads_up_display(int sceneIndex)
    {
        var (run, o) = Level(sceneIndex);
        using (run)
        {
            Assert.Empty(Faults(run, o));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(95)]
    [InlineData(ScenePlan.RewardScene)]
    public void As_the_run_rolls_past_the_props_none_shows_over_the_heads_up_display(int sceneIndex)
    {
        var (run, o) = Level(sceneIndex);
        using (run)
        {
            // The balloon sways as far as it ever may, at its quickest.
            foreach (var sway in run.Scene.ComponentsOf<Ballon_mov>().Cast<Ballon_mov>())
            {
                sway.maxDistance = 3f;
                sway.speed = 4;
            }

            o.Panels.StartButton.Click();
            var pilot = new LivePilot(run.Host, o);
            var faults = new List<string>();
            for (var frame = 0; frame < 60 * 8 && o.Player.Ball.Transform.Position.Z < 45f; frame++)
            {
                pilot.Frame();
                faults.AddRange(Faults(run, o).Select(f => $"z {o.Player.Ball.Transform.Position.Z:0.0}: {f}"));
            }

            Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
        }
    }

    private static (GameRun Run, BuiltLevel Objects) Level(int index)
    {
        var game = new ProbedLevel(_ => { });
        var run = new GameRun(game: game);
        run.World.LoadScene(index);
        run.Host.Step(3);
        return (run, game.Objects!);
    }

    /// <summary>Each prop in the air whose drawn box meets a shown widget of the heads-up display.</summary>
    private static List<string> Faults(GameRun run, BuiltLevel o)
    {
        var camera = run.Scene.MainCamera!;
        var hud = UiEvents.DrawOrder(run.Scene).Where(w => (w.Canvas?.SceneObject == o.Display.Hud || w.Canvas?.SceneObject == o.Display.RunHints) && w is not Text { Content.Length: 0 }).ToList();
        var faults = new List<string>();
        // Props are still decoration: what has a body or a collider (a block's flying pieces) is play.
        foreach (var prop in run.Scene.LiveObjects.Where(x => x.Get<MeshRenderer>() is { Enabled: true } && x.ActiveInHierarchy && x.Get<Rigidbody>() is null && x.Get<Collider>() is null))
        {
            var corners = Corners(prop).Select(c => Bent(c, camera.Transform.Position)).ToList();
            if (corners.Min(c => c.Y) < InTheAir)
            {
                continue;
            }

            var onScreen = corners.Select(camera.WorldToScreenPoint).ToList();
            if (onScreen.Any(p => p.Z <= camera.Near))
            {
                continue;
            }

            var points = onScreen.Select(p => UiScale.ToReference(new Vector2(p.X, p.Y), run.World.Screen)).ToList();
            var box = new UiRect(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Y) - points.Min(p => p.Y));
            foreach (var widget in hud)
            {
                var r = widget.ScreenRect;
                if (MathF.Min(box.Right, r.Right) > MathF.Max(box.X, r.X) && MathF.Min(box.Bottom, r.Bottom) > MathF.Max(box.Y, r.Y))
                {
                    faults.Add($"{prop.Name} at ({box.X:0},{box.Y:0} {box.Width:0}x{box.Height:0}) over {widget.SceneObject.Name} at ({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
                }
            }
        }

        return faults;
    }

    /// <summary>The eight corners of an object's unit box in the world.</summary>
    private static IEnumerable<Vector3> Corners(SceneObject obj)
    {
        var m = obj.Transform.LocalToWorld;
        for (var i = 0; i < 8; i++)
        {
            yield return Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f), m);
        }
    }

    /// <summary>Where the track's shader draws a point: moved across and down by the square of its reach past the flat stretch.</summary>
    private static Vector3 Bent(Vector3 p, Vector3 origin)
    {
        var reach = MathF.Max(0f, MathF.Abs(p.Z - origin.Z) - DecorWiring.BendFalloff);
        return new Vector3(p.X + (DecorWiring.BendAcross * reach * reach), p.Y + (DecorWiring.BendDown * reach * reach), p.Z);
    }
}
