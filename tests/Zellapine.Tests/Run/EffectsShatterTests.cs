/*
 * Checks the two shatter effects, Explosion with a cube of pieces and Explosion1 with a flat
 * sheet. Breakable builds the object at At, SceneFixture opens the scene, and Explode calls the
 * effect that the flat flag selects; the host is stepped before the results are read. Pieces are
 * found by Tags.piece, which gathers those of all shatters in the scene, and the tests look at
 * their number, look, place, push and lifetime.
 */
using System.Numerics;
using Xunit;
using Zellapine.Engine;
using Zellapine.Game.Foundation;
using Zellapine.Game.Run;
using Zellapine.Tests.Support;

namespace Zellapine.Tests.Run;

public class EffectsShatterTests
{
    private static readonly Vector3 At = new(1f, 0.86f, 20f);
    private static readonly Color BallColour = new(0.2f, 0.6f, 0.9f);

    /// <summary>
    /// Five pieces along an axis give 5 x 5 x 5 = 125 for the cube and 5 x 5 x 1 = 25 for the
    /// sheet.
    /// </summary>
    [Theory]
    [InlineData(false, 125)]
    [InlineData(true, 25)]
    public void A_shatter_hides_its_object_and_makes_pieces_that_are_gone_two_seconds_later(bool flat, int count)
    {
        SceneObject ball = null!;
        var host = SceneFixture.Open(scene => ball = Breakable(scene, flat));
        Explode(ball, flat);
        host.Step();

        Assert.False(ball.ActiveInHierarchy);
        var pieces = host.Scene.FindAllWithTag(Tags.piece);
        Assert.Equal(count, pieces.Count);
        Assert.All(pieces, piece =>
        {
            Assert.Equal(new Vector3(0.2f), piece.Transform.LocalScale);
            Assert.Equal(0.1f, piece.Require<Rigidbody>().Mass);
            Assert.NotNull(piece.Get<BoxCollider>());
            // Breakable gives Explosion1 no mat, and its pieces still take the colour of the
            // object's own renderer.
            Assert.Equal(BallColour, piece.Require<MeshRenderer>().SharedMaterial.Color);
        });

        // Together with the 0.15 s below this brackets the two-second life: the pieces are there
        // at about 1.9 s and gone at about 2.05 s.
        host.RunSeconds(1.9f);
        Assert.Equal(count, host.Scene.FindAllWithTag(Tags.piece).Count);
        host.RunSeconds(0.15f);
        Assert.Empty(host.Scene.FindAllWithTag(Tags.piece));
    }

    /// <summary>
    /// Pieces are 0.2 wide, so five along an axis sit at -0.5, -0.3, -0.1, 0.1 and 0.3 from the
    /// object. That is the row 0 to 0.8 moved back by a pivot of 5 x 0.2 / 2 = 0.5, which is still
    /// zero when the effect never started.
    /// </summary>
    [Theory]
    [InlineData(false, true, -0.5f, 0.3f)]
    [InlineData(false, false, 0f, 0.8f)] // never started: no pivot yet
    [InlineData(true, true, -0.5f, 0.3f)] // the flat sheet stands across the track, one layer deep
    public void Pieces_sit_around_the_pivot_worked_out_when_the_effect_started(bool flat, bool started, float low, float high)
    {
        SceneObject ball = null!;
        var host = SceneFixture.Open(scene =>
        {
            ball = Breakable(scene, flat);
            // An inactive object does not start its effect, yet explode can still be called on it.
            ball.SetActive(started);
        });
        host.World.Clock.TimeScale = 0f; // the pieces stay where they were made
        Explode(ball, flat);
        host.Step();

        var offsets = host.Scene.FindAllWithTag(Tags.piece).Select(p => p.Transform.Position - At).ToList();
        Assert.Equal(flat ? 25 : 125, offsets.Count);
        var axes = new List<Func<Vector3, float>> { v => v.X, v => v.Y };
        if (flat)
        {
            // A single layer has no spread in z, only the shift by the pivot.
            Assert.All(offsets, o => Assert.Equal(low, o.Z, 0.0001f));
        }
        else
        {
            axes.Add(v => v.Z);
        }

        foreach (var axis in axes)
        {
            Assert.Equal(low, offsets.Min(axis), 0.0001f);
            Assert.Equal(high, offsets.Max(axis), 0.0001f);
            // Rounding merges values that differ only by float error, so five distinct ones mean
            // five rows.
            Assert.Equal(5, offsets.Select(axis).Select(v => MathF.Round(v, 3)).Distinct().Count());
        }
    }

    [Fact]
    public void The_blast_pushes_bodies_already_in_the_scene_within_its_radius_only()
    {
        SceneObject ball = null!;
        Rigidbody near = null!, far = null!;
        var host = SceneFixture.Open(scene =>
        {
            // Gravity would give the far body a velocity of its own and hide whether the blast
            // reached it.
            scene.Physics.Gravity = Vector3.Zero;
            ball = Breakable(scene, flat: false);
            // 2 units away lies within the blast's reach, and the far body's 6 units lie beyond
            // it.
            near = Body(scene, "near", At + new Vector3(2f, 0f, 0f));
            far = Body(scene, "far", At + new Vector3(0f, 0f, 6f));
        });
        Explode(ball, flat: false);
        host.Step(2);

        // At a step of 1/60 s the gain is 25 / 60, about 0.42, so 0.3 leaves some room below it.
        Assert.True(near.Velocity.X > 0.3f); // 25 N for one step on 1 kg
        Assert.Equal(Vector3.Zero, far.Velocity);
        Assert.All(host.Scene.FindAllWithTag(Tags.piece), p => Assert.NotEqual(Vector3.Zero, p.Require<Rigidbody>().Velocity));
    }

    [Fact]
    public void A_flat_shatter_gives_its_material_to_every_piece_still_alive_including_an_earlier_shatters()
    {
        SceneObject ball = null!, diamond = null!;
        var gem = new Material("Gem", new Color(0.1f, 0.9f, 0.9f));
        var host = SceneFixture.Open(scene =>
        {
            ball = Breakable(scene, flat: false);
            diamond = scene.Create("Diamond");
            diamond.Transform.Position = At + new Vector3(0f, 0f, 3f);
            diamond.Add(new Explosion1 { mat = [gem] });
        });
        Explode(ball, flat: false);
        // Short of the two-second life, so the ball's 125 pieces are still there when the diamond
        // adds its 25.
        host.Step(30);
        Explode(diamond, flat: true);
        host.Step();

        var pieces = host.Scene.FindAllWithTag(Tags.piece);
        Assert.Equal(150, pieces.Count);
        // Same compares instances: the earlier pieces, made in the ball's colour, must now share
        // gem itself.
        Assert.All(pieces, p => Assert.Same(gem, p.Require<MeshRenderer>().SharedMaterial));
        Assert.Equal(diamond.Transform.Position, diamond.Require<Explosion1>().explosionPos);
    }

    private static SceneObject Breakable(Scene scene, bool flat)
    {
        var ball = scene.Create("Player");
        ball.Transform.Position = At;
        ball.Add(new MeshRenderer { Mesh = Primitive.Sphere, SharedMaterial = new Material("Ball", BallColour) });
        if (flat)
        {
            ball.Add<Explosion1>();
        }
        else
        {
            ball.Add<Explosion>();
        }

        return ball;
    }

    /// <summary>
    /// A mass of 1 makes the speed gained equal to force times step time.
    /// </summary>
    private static Rigidbody Body(Scene scene, string name, Vector3 position)
    {
        var body = scene.Create(name);
        body.Transform.Position = position;
        body.Add<BoxCollider>();
        return body.Add(new Rigidbody { Mass = 1f });
    }

    /// <summary>
    /// The flag must match the one the object was built with, or Require looks for an effect the
    /// object does not have.
    /// </summary>
    private static void Explode(SceneObject target, bool flat)
    {
        if (flat)
        {
            target.Require<Explosion1>().explode();
        }
        else
        {
            target.Require<Explosion>().explode();
        }
    }
}
