using Dorvatta.Platform;

namespace Dorvatta.Core;

// The routines a battle starts again and again (a gold sign's return for every fallen enemy, the vibration gate for
// nearly every blow), kept as reusable objects so that a battle makes no garbage with them.
public sealed partial class GameManager
{
    private readonly RoutineSet<GoldReturnRoutine> goldReturns = new();
    private readonly RoutineSet<Delay> coolDowns = new();

    /// <inheritdoc cref="TakeBackGoldSign"/>
    private sealed class GoldReturnRoutine(GameManager game) : Routine
    {
        private GameObject? gold;
        private float time;

        public GoldReturnRoutine Begin(GameObject sign, float seconds)
        {
            gold = sign;
            time = seconds;
            Restart();
            return this;
        }

        protected override bool Next()
        {
            if (Step == 0) return Yield(Wait.Seconds(time), 1);
            gold!.SetActive(false);
            game.goldPool.Add(gold);
            gold = null;
            return false;
        }

        protected override void OnStopped() => gold = null;
    }
}
