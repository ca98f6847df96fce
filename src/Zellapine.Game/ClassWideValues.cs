using System.Numerics;
using Zellapine.Game.Decor;
using Zellapine.Game.Flow;
using Zellapine.Game.Run;
using Zellapine.Game.Shop;

namespace Zellapine.Game;

/// <summary>
/// The values held once for the running game and kept across scene loads. They belong to the
/// subsystems; their reset sits here, at the top of the game beside <see cref="ZellapineGame"/>, so no
/// subsystem below has to know the others. A new process starts them
/// as below; <see cref="Reset"/> does the same for a fresh game inside one process (tests).
/// The shared delays need no reset: they never change.
/// </summary>
public static class ClassWideValues
{
    public static void Reset()
    {
        Playerprefsmanager1.coins = 0;
        Playerprefsmanager1.store = null;
        Score.scoreAmount = 0;
        Score.diamondamount = 0;
        Score.x = 0;
        Score.z = 0;
        Score.score = null;
        score_plus.pin = true;
        score_plus.y = 0;
        touch_script1.pos = Vector3.Zero;
        touch_script2.pos = Vector3.Zero;
        Loading_progressbar.currentamount = 0f;
        ActiveTrueFalse.turned = false;
        ActiveTrueFalseM.turned = false;
        FrameRateKey.shown = false;
        RunRecord.Reset();
    }
}
