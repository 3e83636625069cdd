/*
 * Checks how CommandLineParser turns arguments into either options or one line of error text. The
 * Parse helper supplies the parser with a fixed test for known scene names, so no real scene list
 * is needed. Accepted command lines are read through Options and refused ones through Error, with
 * the messages compared word for word, so rewording a message in the parser means changing its row
 * here.
 */
using HuntAndDrive.Desktop.CommandLine;

namespace HuntAndDrive.Desktop.Tests;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Only "Splash" and "NewGamePlay" exist as scenes here, which is why "Moon" is refused below.
    /// </summary>
    private static CommandLineResult Parse(params string[] args) => CommandLineParser.Parse(args, name => name is "Splash" or "NewGamePlay");

    [Fact]
    public void Reads_every_option()
    {
        var result = Parse("--fullscreen", "--width", "1920", "--height", "1080", "--scene", "NewGamePlay", "--data-dir", "/tmp/d", "--script", "a.script", "--verbose");

        Assert.Null(result.Error);
        var options = result.Options!;
        Assert.True(options.Fullscreen);
        Assert.Equal(1920, options.Width);
        Assert.Equal(1080, options.Height);
        Assert.Equal("NewGamePlay", options.Scene);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal("a.script", options.Script);
        Assert.True(options.Verbose);
        // An empty command line is valid, and a switch that was not given reads as false.
        Assert.False(Parse().Options!.Verbose);
    }

    /// <summary>
    /// The first string of a row is the expected message and the rest are the arguments. A
    /// following word that starts with two dashes counts as a missing value, so "--width --height
    /// 600" names the option it ran into, while "-5" is taken as a value and refused for its range.
    /// Limits are tried just outside: 0 for a height, -1 and 1001 for the frame rate.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--width needs a number of pixels", "--width")]
    [InlineData("--width needs a whole number of pixels from 1 to 16384, not 'wide'", "--width", "wide")]
    [InlineData("--height needs a whole number of pixels from 1 to 16384, not '0'", "--height", "0")]
    [InlineData("--height needs a whole number of pixels from 1 to 16384, not '-5'", "--height", "-5")]
    [InlineData("there is no scene named 'Moon'", "--scene", "Moon")]
    [InlineData("--scene needs a value", "--scene")]
    [InlineData("--headless needs --script FILE or --monkey SEED FRAMES", "--headless")]
    [InlineData("--monkey needs a whole-number seed and a number of frames above 0", "--monkey", "7")]
    [InlineData("--monkey needs a whole-number seed and a number of frames above 0", "--monkey", "seven", "100")]
    [InlineData("--monkey needs a whole-number seed and a number of frames above 0", "--monkey", "7", "0")]
    [InlineData("--script and --monkey cannot both be given", "--script", "a.script", "--monkey", "1", "10")]
    [InlineData("--windowed and --fullscreen cannot both be given", "--windowed", "--fullscreen")]
    [InlineData("--script needs a value, not the option '--headless'", "--script", "--headless")]
    [InlineData("--write-icons needs a value", "--write-icons")]
    [InlineData("--write-icons needs a folder, not a blank name", "--write-icons", " ")]
    [InlineData("--data-dir needs a value, not the option '--script'", "--data-dir", "--script", "a.script")]
    [InlineData("--width needs a value, not the option '--height'", "--width", "--height", "600")]
    [InlineData("--data-dir needs a folder, not a blank name", "--data-dir", "")]
    [InlineData("--data-dir needs a folder, not a blank name", "--data-dir", "   ")]
    [InlineData("--fps needs a number of frames a second (0 for no cap)", "--fps")]
    [InlineData("--fps needs a whole number from 0 to 1000 (0 for no cap), not '-1'", "--fps", "-1")]
    [InlineData("--fps needs a whole number from 0 to 1000 (0 for no cap), not '1001'", "--fps", "1001")]
    [InlineData("--fps needs a whole number from 0 to 1000 (0 for no cap), not '59.9'", "--fps", "59.9")]
    [InlineData("--fps needs a value, not the option '--verbose'", "--fps", "--verbose")]
    [InlineData("--frame-log needs a value", "--frame-log")]
    [InlineData("--frame-log times frames in a window; it cannot be used with --headless", "--headless", "--script", "a.script", "--frame-log", "f.txt")]
    [InlineData("--no-ui-cache is about drawing in a window; it cannot be used with --headless", "--headless", "--script", "a.script", "--no-ui-cache")]
    public void Refuses_bad_command_lines_with_one_line(string expected, params string[] args)
    {
        var result = Parse(args);

        // A refusal yields no options at all, so a caller cannot go on with a half-read command
        // line.
        Assert.Null(result.Options);
        Assert.Equal(expected, result.Error);
    }

    /// <summary>
    /// Both ends of the accepted range, 0 and 1000, are tried along with a common rate.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("30", 30)]
    [InlineData("1000", 1000)]
    public void Fps_takes_a_rate_for_the_run_and_is_absent_otherwise(string value, int expected)
    {
        Assert.Equal(expected, Parse("--fps", value).Options!.Fps);
        // Absent is null and not 0, because 0 is itself a choice: no cap.
        Assert.Null(Parse().Options!.Fps);
    }

    [Fact]
    public void A_monkey_run_reads_its_seed_and_frames_and_runs_headless_without_a_script()
    {
        // The seed may be negative: "-12" is read as a number and not as an option. The monkey run
        // also meets the demand that --headless makes for a script.
        var options = Parse("--headless", "--monkey", "-12", "3000", "--scene", "NewGamePlay").Options!;

        Assert.Equal((-12, 3000), options.Monkey);
        Assert.Equal("NewGamePlay", options.Scene);
    }

    [Fact]
    public void Help_and_version_need_nothing_else()
    {
        // Headless alone would be refused for lack of a script, but asking for help lifts that
        // demand.
        Assert.True(Parse("--help", "--headless").Options!.Help);
        Assert.True(Parse("--version").Options!.Version);
    }
}
