using System.Runtime;
using StreetBlaze.Desktop.Hosting;

namespace StreetBlaze.Desktop.Tests.Hosting;

/// <summary>The background compiling of the game's code: what it compiles, what it leaves alone, and that it runs nothing.</summary>
public sealed class CodeWarmUpTests
{
    [Fact]
    public void CompilesEveryPlainMethodAheadAndRunsNoneOfThem()
    {
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);

        var compiled = CodeWarmUp.Run([typeof(Uncalled), typeof(Open<>), typeof(Base), null]);

        // Uncalled's four plain methods and its constructor, and Base's constructor; left out: the generic method,
        // the open generic type, the abstract method and the static constructor.
        Assert.Equal(4 + 1 + 1, compiled);
        Assert.True(JitInfo.GetCompiledMethodCount(currentThread: true) - before >= compiled, "the methods were compiled on the calling thread");
        Assert.False(Witness.Ran, "compiling ahead ran a static constructor");
    }

    [Theory]
    [InlineData(typeof(List<(string, double)>), new[] { typeof(List<(string, double)>), typeof((string, double)) }, typeof((string, double)))]
    [InlineData(typeof(Point[]), new Type[0], typeof(Point))]
    [InlineData(typeof(Dictionary<int, List<Point>>), new[] { typeof(Dictionary<int, List<Point>>), typeof(List<Point>) }, typeof(Point))]
    [InlineData(typeof(List<string>), new[] { typeof(List<string>) }, null)]
    [InlineData(typeof(List<>), new Type[0], null)]
    [InlineData(typeof(int), new Type[0], null)]
    public void FindsTheGenericsAFieldClosesAndTheSortingOfTheStructsItsListsHold(Type field, Type[] closed, Type? sorted)
    {
        var found = new HashSet<Type>();

        CodeWarmUp.ClosedGenerics(field, found);

        var sortHelpers = found.Where(t => t.Name.StartsWith("ArraySortHelper", StringComparison.Ordinal)).ToList();
        Assert.Equal(closed.OrderBy(t => t.FullName), found.Except(sortHelpers).OrderBy(t => t.FullName));
        Assert.Equal(sorted is null ? [] : [sorted], sortHelpers.Select(t => t.GetGenericArguments()[0]));
    }

    [Fact]
    public void CompilesTheTuplesAFieldHoldsBesideTheTypesOwnMethods()
    {
        var compiled = CodeWarmUp.Run([typeof(HoldsTuples)]);

        // HoldsTuples has one method and a constructor of its own; the rest is the tuple's and its list's sorting.
        Assert.True(compiled > 2 + 10, $"compiled {compiled} methods, the tuple's members were left out");
    }

    private static class Witness
    {
        public static bool Ran { get; set; }
    }

    private sealed class Uncalled
    {
        static Uncalled() => Witness.Ran = true;

        public static int Loop(int n)
        {
            var sum = 0;
            for (var i = 0; i < n; i++)
            {
                sum += i;
            }

            return sum;
        }

        public static T Echo<T>(T value) => value;

        public int Twice(int x) => x * 2;

        private string Named() => nameof(Uncalled) + Twice(1);

        public override string ToString() => Named();
    }

    private sealed class Open<T>
    {
        public T? Value { get; set; }
    }

    private readonly record struct Point(int X, int Y);

    private sealed class HoldsTuples
    {
        private readonly List<(Point At, long Due)> _due = [];

        public int Count() => _due.Count;
    }

    private abstract class Base
    {
        public abstract int Size();
    }
}
