using System.Collections;
using System.Runtime.CompilerServices;
using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class WarmupTests
{
    // The warm-up compiles a routine by setting the step of its iterator, a field that only the compiler names.
    [Fact]
    public void EveryRoutineOfTheGameHasTheStateThatTheWarmUpSets()
    {
        var iterators = new[] { typeof(Runtime), typeof(SkyfistGame), typeof(Warmup) }.SelectMany(type => type.Assembly.GetTypes())
            .Where(type => type.IsDefined(typeof(CompilerGeneratedAttribute), false) && type.IsAssignableTo(typeof(IEnumerator)))
            .ToList();
        Assert.NotEmpty(iterators);
        Assert.All(iterators, type => Assert.NotNull(Warmup.StateOf(type)));
    }
}
