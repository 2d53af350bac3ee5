using FlagChaser.Sounds;

namespace FlagChaser.Lights;

/// <summary>What the light engine needs of the game screen's controller: its sound player and the ends of the runs.</summary>
public interface ISpinHost
{
    AudioCtrl audioCtrl { get; }

    /// <summary>A ring spin ended (<paramref name="firstTime"/> true) or a win show ended (false).</summary>
    void afterSpin(bool firstTime);

    void afterDoubleUp();

    void afterExtraSpin();
}
