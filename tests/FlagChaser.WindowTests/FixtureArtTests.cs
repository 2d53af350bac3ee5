namespace FlagChaser.WindowTests;

/// <summary>
/// A class of window tests: the display its fixture started and a fresh folder of fixture art for each test,
/// removed after it. Missing tools fail every test: in CI they must be installed, and a skip would hide that.
/// </summary>
public abstract class FixtureArtTests : IDisposable
{
    protected readonly XDisplay x;
    protected readonly string art;

    protected FixtureArtTests(XDisplay display)
    {
        x = display;
        Assert.True(x.Problem is null, x.Problem);
        art = FixtureArt.Create(x.Name);
    }

    public void Dispose()
    {
        Directory.Delete(art, recursive: true);
        GC.SuppressFinalize(this);
    }
}
