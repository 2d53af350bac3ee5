using FlagChaser.Scene;
using FlagChaser.Settings;

namespace FlagChaser.Lights;

/// <summary>
/// The runs of the lights as programs of phases, each phase a counted loop of steps that may end early, run by
/// a few run objects kept for the whole game, so that a hand's spins, shows and double-ups allocate nothing.
/// </summary>
public sealed partial class Spin
{
    private enum Phase : byte
    {
        StartUp, PlayMusic, RunRound, Race, Seek, Landing, AfterSpin,
        Fill, Empty, Accelerate, SeekSeam,
        Arcs, BlinkStop, PlayShow, RunAround, RunAroundBack, Pulse, ShowEnd,
        ExtraStart, ExtraRun, ExtraLand, ExtraBlink, ExtraEnd,
        DoubleRun, DoubleLand, DoubleWait, DoubleOutcome, DoubleEnd,
    }

    private static readonly Phase[] SINGLE_SPIN = [Phase.StartUp, Phase.PlayMusic, Phase.RunRound, Phase.Race, Phase.Seek, Phase.Landing, Phase.AfterSpin];
    private static readonly Phase[] FILL_SPIN =
        [Phase.Fill, Phase.PlayMusic, Phase.Empty, Phase.Accelerate, Phase.Race, Phase.SeekSeam, Phase.Landing, Phase.AfterSpin];
    private static readonly Phase[] BONUS_SHOW =
        [Phase.Arcs, Phase.BlinkStop, Phase.PlayShow, Phase.RunAround, Phase.Pulse, Phase.RunAroundBack, Phase.BlinkStop, Phase.ShowEnd];
    private static readonly Phase[] BIG_SHOW = [Phase.Arcs, Phase.BlinkStop, Phase.Pulse, Phase.BlinkStop, Phase.ShowEnd];
    private static readonly Phase[] EXTRA_SPIN = [Phase.ExtraStart, Phase.ExtraRun, Phase.ExtraLand, Phase.ExtraBlink, Phase.ExtraEnd];
    private static readonly Phase[] DOUBLE_UP = [Phase.DoubleRun, Phase.DoubleLand, Phase.DoubleWait, Phase.DoubleOutcome, Phase.DoubleEnd];

    // A run's end can start the next one (a landing its win show, an extra spin the next), so a few are kept.
    private readonly List<LightRun> lightRuns = [];

    /// <summary>Starts a program on a run object that is free, at the player's pace.</summary>
    private LightRun program(Phase[] phases, int side = 0, bool streak = false, bool win = false, int arcs = 0)
    {
        LightRun? free = null;
        foreach (LightRun r in lightRuns)
        {
            if (!r.Busy)
            {
                free = r;
                break;
            }
        }
        if (free is null)
        {
            free = new LightRun(this);
            lightRuns.Add(free);
        }
        free.Load(phases, side, streak, win, arcs);
        return free;
    }

    private void startRun(LightRun run) => current = run.Start();

    /// <summary>Enters a phase: what its loop sets up before the first step, or, for a phase of no steps, its whole work.</summary>
    private void enter(LightRun run, Phase phase)
    {
        switch (phase)
        {
            case Phase.PlayMusic: play(spinMusic, spinMusicVolume); break;
            case Phase.Landing:
                last24();
                run.Mask = stopMask;
                break;
            case Phase.AfterSpin: afterSpin(); break;
            case Phase.Fill: run.Mask = roulette; break;
            case Phase.Empty:
                run.Mask = 0xFFFFFF & ~startMask;
                roulette = 0xFFFFFF;
                break;
            case Phase.Arcs: run.MountOpen(stopMask); break;
            case Phase.PlayShow: play(audio.show, 1); break;
            case Phase.RunAround or Phase.RunAroundBack: run.Mask = stopMask; break;
            case Phase.ShowEnd:
                roulette = stopMask;
                afterShow();
                break;
            // Twelve places out from the stop lamp, so the landing's twelve steps end on it.
            case Phase.ExtraLand: extraMask = BitShift.mainLed(stopMask, 12); break;
            case Phase.ExtraEnd:
                roulette = startMask | extraMask;
                host.afterExtraSpin();
                break;
            // Also lands a row that held no lamp, or a race that ran out.
            case Phase.DoubleLand: doubleCursor = doubleStop; break;
            case Phase.DoubleEnd: host.afterDoubleUp(); break;
        }
    }

    private static int steps(LightRun run, Phase phase) => phase switch
    {
        Phase.StartUp or Phase.RunRound => 30,
        Phase.Race or Phase.Seek => 60,
        Phase.Landing => 24,
        Phase.Fill => 23,
        Phase.Empty => 20,
        Phase.Accelerate => 49,
        Phase.SeekSeam => 150,
        Phase.BlinkStop => 20,
        Phase.RunAround or Phase.RunAroundBack => 48,
        // Three passes of the arcs opening out and closing back to the stop lamp.
        Phase.Pulse => 3 * 2 * Math.Max(0, run.ArcCount - 1),
        Phase.ExtraStart => 16,
        Phase.ExtraRun => 30,
        Phase.ExtraLand => 12,
        Phase.ExtraBlink => 5,
        Phase.DoubleRun => 70,
        Phase.DoubleLand => 8,
        Phase.DoubleWait or Phase.DoubleOutcome => 1,
        _ => 0,
    };

    /// <summary>Step <paramref name="i"/> of a phase: the wait after it, or false when the phase ends there without one.</summary>
    private bool step(LightRun run, Phase phase, int i, out float wait)
    {
        int side = run.Side;
        wait = fastSpeed;
        switch (phase)
        {
            case Phase.StartUp:
                moveLed(side);
                wait = 0.092f - 0.003f * i;
                return true;
            // With a streak the light becomes six lamps as it passes lamp 0.
            case Phase.RunRound:
                moveLed(side);
                if (run.Streak && roulette == 1) roulette = 63;
                return true;
            case Phase.Race:
                moveLed(2 * side);
                return true;
            // Runs on until the light (or, for a streak, any of its lamps) covers the stop lamp.
            case Phase.Seek:
                moveLed(side);
                bool met = run.Streak ? (roulette & stopMask) != 0 : roulette == stopMask;
                return !(i >= 30 && met);
            // Two slowing turns from the stop lamp back onto it. A streak shrinks on step 17 to its one lamp that
            // covered the stop, carried along by the run's mask, so that lamp is the one that settles.
            case Phase.Landing:
                moveLed(side);
                run.Mask = BitShift.mainLed(run.Mask, side);
                if (run.Streak && i == 17) roulette = run.Mask;
                wait = 0.01f + 0.016f * i + (i >= 22 ? 0.2f : 0);
                return true;
            // The ring fills from the start lamp, empties to an arc of four, races, and sheds the arc at the seam.
            case Phase.Fill:
                moveLed(side);
                roulette |= run.Mask;
                wait = 0.061f;
                return true;
            case Phase.Empty:
                roulette &= run.Mask;
                moveLed(side);
                wait = 0.051f;
                return true;
            case Phase.Accelerate:
                moveLed(side);
                wait = 0.051f - fastSpeed * i;
                return true;
            case Phase.SeekSeam:
                if (roulette == stopMask) return false;
                trimAtSeam(side);
                moveLed(side);
                return true;
            // Twenty steps, lit first and dark last.
            case Phase.BlinkStop:
                roulette = showing(i % 2 == 0 ? stopMask : 0);
                wait = 0.03f;
                return true;
            // A second lamp runs two full turns from the stop lamp back onto it, the stop lamp staying lit.
            case Phase.RunAround or Phase.RunAroundBack:
                run.Mask = BitShift.mainLed(run.Mask, phase == Phase.RunAround ? 1 : -1);
                roulette = showing(stopMask | run.Mask);
                wait = 0.03f;
                return true;
            case Phase.Pulse:
                roulette = showing(run.PulseArc(i));
                wait = 0.05f;
                return true;
            case Phase.ExtraStart:
                stepExtra(side);
                wait = 0.092f - 0.003f * i;
                return true;
            case Phase.ExtraRun:
                stepExtra(side);
                return !(i >= 6 && (BitShift.mainLed(extraMask, 12) & stopMask) != 0);
            case Phase.ExtraLand:
                stepExtra(side);
                wait = 0.026f;
                return true;
            case Phase.ExtraBlink:
                moveExtra(0);
                roulette = i % 2 == 1 ? startMask | extraMask : startMask;
                wait = 0.03f;
                return true;
            case Phase.DoubleRun:
                moveDouble();
                return !(i >= 66 && doubleCursor == doubleStop);
            case Phase.DoubleLand:
                moveDouble();
                wait = 0.01f + 0.082f * i;
                return true;
            case Phase.DoubleWait:
                wait = 0.1f;
                return true;
            // The outcome is heard even when the run was sent to its end.
            case Phase.DoubleOutcome:
                audio.Play(run.Win ? audio.dbWin : audio.dbLose, 0.8f);
                wait = 0.5f;
                return true;
            default: return false;
        }
    }

    /// <summary>One run of the lights: a program, where it stands in it, and the values its steps carry.</summary>
    private sealed class LightRun(Spin spin) : IEnumerator<float>
    {
        // Arcs centred on the stop lamp, each one lamp wider on both sides than the one before; a ring has 24 lamps.
        private readonly long[] arcs = new long[24];
        private Phase[] phases = [];
        private int at, stepAt;
        private bool entered;
        private TimedRun? timed;

        public int Side { get; private set; }
        public bool Streak { get; private set; }
        public bool Win { get; private set; }
        public int ArcCount { get; private set; }

        /// <summary>The lamps a phase carries from step to step.</summary>
        public long Mask { get; set; }

        /// <summary>Loaded and not yet ended: a program of its own is under way.</summary>
        public bool Busy { get; private set; }

        public float Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Load(Phase[] program, int side, bool streak, bool win, int arcCount)
        {
            (phases, Side, Streak, Win, ArcCount) = (program, side, streak, win, Math.Clamp(arcCount, 0, arcs.Length));
            (at, stepAt, entered, Mask, Busy) = (0, 0, false, 0, true);
        }

        public void Prepare() => timed ??= spin.MakeRun(this);

        public TimedRun Start()
        {
            if (timed is null) timed = spin.StartRun(this);
            else spin.Restart(timed);
            return timed;
        }

        public void MountOpen(long stop)
        {
            if (ArcCount == 0) return;
            arcs[0] = stop;
            for (int k = 1; k < ArcCount; k++)
            {
                long m = arcs[k - 1];
                arcs[k] = m | BitShift.mainLed(m, 1) | BitShift.mainLed(m, -1);
            }
        }

        /// <summary>The arc of a pulse's step: out from the second arc to the widest, then back in to the stop lamp.</summary>
        public long PulseArc(int i)
        {
            int half = ArcCount - 1;
            int k = i % (2 * half);
            return arcs[k < half ? k + 1 : half - 1 - (k - half)];
        }

        // The player's pace: a run sent to its end passes every step at once, a fast one waits half as long.
        public bool MoveNext()
        {
            while (Next(out float wait))
            {
                if (spin.hurrying) continue;
                Current = spin.speed == SpinSpeed.Fast ? wait / 2 : wait;
                return true;
            }
            Busy = false;
            return false;
        }

        private bool Next(out float wait)
        {
            while (at < phases.Length)
            {
                Phase phase = phases[at];
                if (!entered)
                {
                    entered = true;
                    stepAt = 0;
                    spin.enter(this, phase);
                }
                if (stepAt < steps(this, phase) && spin.step(this, phase, stepAt++, out wait)) return true;
                at++;
                entered = false;
            }
            wait = 0;
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => Busy = false;
    }
}
