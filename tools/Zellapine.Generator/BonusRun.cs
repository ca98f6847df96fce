/*
 * Writes the text of one fixed level, front to back along z, through a single LevelText; with no
 * random draws and no kept state, each call to Draw gives the same text. After the road come
 * sections whose z ranges are set by hand so that they follow one another without overlap: weave
 * 12 to 78, coin lanes 96 to 174, diamond field 184 to 234, zigzag 252 to 294. Only the road, the
 * end of the zigzag and the finish move with Length, so changing it means checking the fixed
 * sections too.
 */
using Zellapine.Game.LevelFormat;

namespace Zellapine.Generator;

/// <summary>
/// The reward scene: 300 units with no hazards, where steering pays. Diamonds weave from side to side,
/// coins sit in lanes the ball must swing to, a field of diamonds fills the middle, and smoke, size-ups
/// and a scale pickup break it up.
/// </summary>
internal static class BonusRun
{
    private const float Length = 300f;

    public static string Draw()
    {
        var text = new LevelText();
        text.Head("# The magic-box reward scene: a bonus run with no hazards, rich in diamonds and coins.");
        text.Head("# Steer for them: the diamonds weave, the coins wait in the side lanes, and the field in the middle pays most.");
        text.Head("level 101");
        text.Head("controller main");
        text.Head("colours off");
        text.Comment("The road and its kerbs");
        text.Line("floor", ("from", 0f), ("to", Length + 10f));
        text.Line("border", ("x", -2.7f), ("from", 0f), ("to", Length + 10f));
        text.Line("border", ("x", 2.7f), ("from", 0f), ("to", Length + 10f));

        text.Comment("A weaving line of diamonds, with coins on the far side of each bend");
        for (var z = 12f; z < 80f; z += 2f)
        {
            var x = 1.8f * MathF.Sin((z - 12f) / 9f);
            text.Line("diamond", ("x", x), ("z", z));
            // Steps of 2 are exact in a float, so the cast loses nothing; every third step (z =
            // 12, 18, up to 78) mirrors a coin across the road.
            if ((int)z % 6 == 0)
            {
                text.Line("coin", ("x", -x), ("z", z));
            }
        }

        text.Comment("Smoke and a size-up: the ball grows and sweeps the lanes");
        text.Line("smoke", ("z", 84f));
        text.Line("sizeup", ("x", -1f), ("z", 90f));

        text.Comment("Coin lanes: five coins on one side, then the other");
        for (var i = 0; i < 6; i++)
        {
            var x = i % 2 == 0 ? -1.6f : 1.6f;
            for (var k = 0; k < 5; k++)
            {
                text.Line("coin", ("x", x), ("z", 96f + (i * 14f) + (k * 2f)));
            }

            // Lane i starts at 96 + 14i, so this diamond lies level with the lane's third coin (z
            // = 100 for the first) but on the other side.
            text.Line("diamond", ("x", -x), ("z", 100f + (i * 14f)));
        }

        text.Comment("The diamond field: three lanes of diamonds, the middle one longest");
        for (var z = 184f; z < 236f; z += 2f)
        {
            text.Line("diamond", ("z", z));
            if ((int)z % 4 == 0)
            {
                text.Line("diamond", ("x", -1.6f), ("z", z));
                text.Line("diamond", ("x", 1.6f), ("z", z));
            }
        }

        text.Comment("A scale pickup and smoke on the way out of the field");
        text.Line("scale", ("x", 1.2f), ("z", 240f));
        text.Line("smoke", ("x", -1.2f), ("z", 246f));

        text.Comment("A last zigzag of coins and diamonds to the gate");
        for (var z = 252f; z < Length - 4f; z += 2f)
        {
            // The side swaps at each multiple of 8: 252 / 8 truncates to 31, odd, so x = 1.5; from
            // 256 it is 32, so x = -1.5 until 264.
            var x = ((int)(z / 8f) % 2 == 0 ? -1f : 1f) * 1.5f;
            text.Line((int)z % 4 == 0 ? "diamond" : "coin", ("x", x), ("z", z));
        }

        text.Line("finish", ("z", Length));
        return text.ToString();
    }
}
