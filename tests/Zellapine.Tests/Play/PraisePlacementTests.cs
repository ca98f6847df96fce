using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.LevelFormat;

namespace Zellapine.Tests.Play;

public class PraisePlacementTests
{
    /// <summary>
    /// Mid-run, with the gameplay banner up: the praise texts, the points a smoke pickup pops up and the
    /// scale-up notice, and their soft shadows, lie nowhere over the road ahead of the ball (its floor from just past the ball
    /// to the horizon, side to side), where the next row comes into sight; and they stay above the
    /// scale-up button, so a finger on it never meets them; the points stay clear of the first run's hint.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    public void Praise_and_point_texts_lie_clear_of_the_road_ahead(int level)
    {
        using var play = new PlayLevel(level);
        play.Host.TapReference(540f, 1100f);
        play.Host.Step(60);
        var camera = play.Level.Cameras.MainCamera.Require<Camera>();
        var ball = play.Level.Player.Ball.Transform.Position;
        var screen = play.World.Screen;

        var road = new List<Vector2>();
        for (var ahead = 0.5f; ahead <= 120f; ahead += 0.5f)
        {
            for (var x = -Track.Width / 2f; x <= (Track.Width / 2f) + 1e-3f; x += Track.Width / 12f)
            {
                var point = camera.WorldToScreenPoint(new Vector3(x, Track.FloorTop, ball.Z + ahead));
                road.Add(UiScale.ToReference(new Vector2(point.X, point.Y), screen));
            }
        }

        var hud = play.Level.Display;
        var texts = hud.PraiseTexts.Append(hud.PlusText.SceneObject).Append(hud.PlusText2.SceneObject).Append(hud.ScaleUpText)
            .SelectMany(o => o.Components.OfType<Text>().Select(t => (o.Name, t.Rect)));
        Assert.All(texts, text =>
        {
            var over = road.Where(p => p.X >= text.Rect.X && p.X <= text.Rect.X + text.Rect.Width && p.Y >= text.Rect.Y && p.Y <= text.Rect.Y + text.Rect.Height).ToList();
            Assert.True(over.Count == 0, $"{text.Name} {text.Rect} lies over the road ahead at {string.Join(", ", over.Take(3))}");
            Assert.True(text.Rect.Y + text.Rect.Height <= Zellapine.Game.Scenes.HudFurniture.ScaleUpRect.Y, $"{text.Name} {text.Rect} reaches the scale-up button");
        });

        // A new player who has not steered yet sees the steering hint while the ball takes its first pickups.
        var hint = play.Level.Play.SteerHint.Require<Image>().Rect;
        Assert.All(new[] { hud.PlusText, hud.PlusText2 }, plus => Assert.True(plus.Rect.Y + plus.Rect.Height <= hint.Y, $"{plus.SceneObject.Name} {plus.Rect} runs into the steering hint {hint}"));
    }
}
