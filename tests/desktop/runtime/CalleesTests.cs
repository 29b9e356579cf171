using System.Reflection;
using System.Runtime;
using Skyfist.Desktop;

namespace Skyfist.Tests;

public sealed class CalleesTests
{
    private interface IShape
    {
        float Area(float side);
    }

    private sealed class Square : IShape
    {
        public float Area(float side) => side * side;
    }

    private readonly record struct Reading(float Value);

    private readonly record struct Rounded(int Value);

    private static Rounded Round(Reading reading) => new((int)MathF.Round(reading.Value));

    /// <summary>How many methods the work compiles on this thread as it runs, leaving out its own.</summary>
    private static int Compiled(Action work)
    {
        Callees.Prepare(work.Method);
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        work();
        return (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - before);
    }

    // Preparing a virtual method that nothing had asked the address of did nothing, so an interface's method was compiled
    // on the frame that first called it.
    [Fact]
    public void AnInterfaceMethodPreparedIsNotCompiledAgainWhenCalled()
    {
        Assert.True(Callees.Prepare(typeof(Square).GetMethod(nameof(Square.Area))!));
        IShape shape = new Square();
        Assert.Equal(0, Compiled(() => shape.Area(3)));
    }

    // The game names only Select and ToArray; what runs is the library's own iterator over the game's types. A pair of
    // types that the warm-up never saw compiles all of that as it first runs.
    [Fact]
    public void WhatAGenericMethodOfTheLibraryCallsIsCompiledWithIt()
    {
        Reading[] readings = [new(1.4f), new(2.6f)];
        Func<Reading, Rounded> round = Round;
        Func<Rounded, Reading> back = Back;
        // The game's own code is all compiled by the warm-up, as the test's is here.
        foreach (var method in new[] { typeof(Reading), typeof(Rounded), typeof(CalleesTests) }.SelectMany(type => type.GetMethods(Own).Concat<MethodBase>(type.GetConstructors(Own))))
            Callees.Prepare(method);
        var done = new Dictionary<MethodBase, int>();
        Callees.Compile(Select.MakeGenericMethod(typeof(Reading), typeof(Rounded)), done);
        Callees.Compile(ToArray.MakeGenericMethod(typeof(Rounded)), done);

        Rounded[] rounded = [];
        int prepared = Compiled(() => rounded = readings.Select(round).ToArray());
        int unprepared = Compiled(() => rounded.Select(back).ToArray());
        Assert.Equal([new(1), new(3)], rounded);
        // One leaf lies deeper than the search goes: the reading of an array's first element, a few instructions long.
        Assert.True(prepared <= 1 && unprepared >= 8, $"{prepared} methods compiled as the prepared selection ran, {unprepared} as the other did");
    }

    // An event with two listeners calls code that the runtime makes for the delegate's type when such a one is first
    // called: two of them were made on a fight's first frame. The warm-up readies it for every delegate that the game's
    // fields hold, and a delegate that it could not call would stop the warm-up short.
    [Fact]
    public void EveryDelegateThatTheGameHoldsIsReadiedForTwoListeners()
    {
        var types = new[] { typeof(Runtime), typeof(SkyfistGame), typeof(Warmup) }.SelectMany(type => type.Assembly.GetTypes());
        var kinds = Warmup.DelegatesHeldBy(types.Where(type => !type.ContainsGenericParameters)).ToList();
        Assert.True(kinds.Count >= 10, $"{kinds.Count} kinds of delegate found");
        Assert.All(kinds, kind => Assert.True(Callees.CompileMulticast(kind), $"{kind} was not readied"));
    }

    private const BindingFlags Own = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static Reading Back(Rounded rounded) => new(rounded.Value);

    private static readonly MethodInfo Select = typeof(Enumerable).GetMethods()
        .Single(method => method.Name == nameof(Enumerable.Select) && method.GetParameters()[1].ParameterType.GetGenericArguments().Length == 2);

    private static readonly MethodInfo ToArray = typeof(Enumerable).GetMethod(nameof(Enumerable.ToArray))!;
}
