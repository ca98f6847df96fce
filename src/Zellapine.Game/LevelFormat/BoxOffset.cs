namespace Zellapine.Game.LevelFormat;

/// <summary>Where a breakable box drops its obstacle set: near (+0.9, −0.61, +8) or far (−0.9, −0.61, +11).</summary>
public enum BoxOffset
{
    Near,
    Far,
}
