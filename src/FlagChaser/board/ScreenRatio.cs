/*
 * Sets the node's horizontal scale once, in Start, from the screen's shape compared with the work
 * area's, held between scaleMin and scaleMax; the vertical scale stays 1.
 */
using System.Globalization;
using System.Numerics;
using FlagChaser.Scene;

namespace FlagChaser.Board;

/// <summary>Stretches its node horizontally, within limits, so the work area's width fits the screen's shape.</summary>
public sealed class ScreenRatio : Behaviour
{
    public int workWidth = 720;
    public int workHeight = 1280;
    public float scaleMin = 0.64f;
    public float scaleMax = 1.15f;

    public override void Start()
    {
        float width = Engine.ScreenWidth, height = Engine.ScreenHeight;
        // A 1080 by 2400 screen gives 0.45 * 1280 / 720 = 0.8; 1536 by 2048 gives about 1.33, cut
        // to 1.15. Float operands keep the division from truncating.
        float scaleX = width / height * workHeight / workWidth;
        ILog log = Engine.Log;
        log.Debug("scaleX: " + Num(scaleX));
        log.Debug("scaleMin: " + Num(scaleMin));
        log.Debug("scaleMax: " + Num(scaleMax));
        if (scaleX > scaleMax) scaleX = scaleMax;
        if (scaleX < scaleMin) scaleX = scaleMin;
        log.Debug("scaleX: " + Num(scaleX));
        Node.Scale = new Vector2(scaleX, 1);
    }

    private static string Num(float f) => f.ToString(CultureInfo.InvariantCulture);
}
