/*
 * Checks that control characters in logged text are written out as escapes, so that outside text
 * can't break a line or colour the output, while a stack trace keeps its line breaks.
 */
namespace Toyvara.Engine.Tests;

public sealed class LogTests
{
    [Fact]
    public void Text_from_outside_stays_on_its_line_and_a_bugs_stack_keeps_its_lines()
    {
        using var world = new TestWorld();
        world.AllowErrors();
        Log.Info("Set language to cy\u001b[31m\nx.");
        Log.Exception(new IOException("Could not read a\nb"));
        // The error is really thrown, because an exception that was only constructed has no stack
        // to log. The IOException above gives just its message.
        Log.Exception(Thrown(new InvalidOperationException("wrong\u0007")));

        Assert.Equal(@"info: Set language to cy\u001B[31m\u000Ax.", world.LogLines[0]);
        Assert.Equal(@"error: Could not read a\u000Ab", world.LogLines[1]);
        var bug = world.LogLines[2].Split('\n');
        Assert.Equal(@"error: System.InvalidOperationException: wrong\u0007", bug[0]);
        Assert.True(bug.Length > 1);
        Assert.All(bug, line => Assert.DoesNotContain(line, char.IsControl));
    }

    static Exception Thrown(Exception error)
    {
        try
        {
            throw error;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }
}
