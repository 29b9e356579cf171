/*
 * Checks which addresses LinkOpener.Command turns into a command and which it answers with null.
 */
using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/a?b=1&c=$(d)", true)]
    [InlineData("market://details?id=org.example.game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://example.org/\" --flag", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void OnlyWebAndStoreAddressesAreOpenedAndAsOneArgument(string address, bool opened)
    {
        var command = LinkOpener.Command(address);
        // SingleOrDefault throws on two or more arguments and gives the file name on none, so
        // extra arguments fail the test.
        Assert.Equal(opened ? address : null, command is null ? null : command.ArgumentList.SingleOrDefault(command.FileName));
    }
}
