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

    private abstract class Base
    {
        public abstract int Size();
    }
}
