using SkiaSharp;

namespace Ostrevan.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly StringWriter mOutput = new();
    private readonly StringWriter mErrors = new();
    private Options? mPlayed;

    public void Dispose()
    {
        mOutput.Dispose();
        mErrors.Dispose();
    }

    [Fact]
    public void TheOptionsReachTheGameAndItsExitCodeComesBack()
    {
        Assert.Equal(7, Run(""));
        Assert.Equal(new Options(DataFolder.DefaultPath, new SKSizeI(1280, 720), false, null), mPlayed);

        Run("--data-dir @saves --size 1024x768 --dev");
        Assert.Equal(new Options("@saves", new SKSizeI(1024, 768), true, null), mPlayed);
    }

    [Theory]
    [InlineData("--fly")]
    [InlineData("--size")]
    [InlineData("--size big")]
    [InlineData("--size 720x1280")]
    [InlineData("--size 0x-5")]
    [InlineData("--size 99999x720")]
    [InlineData("--scene Start")]
    [InlineData("--dev --scene Nowhere")]
    public void ABadOptionGetsOneLineAndNoGame(string arguments)
    {
        Assert.Equal(CommandLine.BadOption, Run(arguments));
        Assert.Null(mPlayed);
        Assert.Matches(@"^Ostrevan: [^\n]+\n\z", mErrors.ToString());
    }

    [Theory]
    [InlineData("--help", "--data-dir")]
    [InlineData("--version", ".")]
    public void AQuestionIsAnsweredWithoutAGame(string arguments, string answer)
    {
        Assert.Equal(0, Run(arguments));
        Assert.Null(mPlayed);
        Assert.Contains(answer, mOutput.ToString());
    }

    private int Run(string arguments)
    {
        return CommandLine.Run(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries), Play, mOutput, mErrors);

        int Play(Options options)
        {
            mPlayed = options;
            return 7;
        }
    }
}
