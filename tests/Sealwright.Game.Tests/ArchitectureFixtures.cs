using System.Runtime.CompilerServices;

// Types the architecture test reads in this assembly: a low room's type that reaches a higher
// room's type only through a local variable or a generic constraint.
namespace Sealwright.Game.Seal.ArchitectureFixtures
{
    public class SealFixture
    {
    }
}

namespace Sealwright.Game.Shared.ArchitectureFixtures
{
    using Sealwright.Game.Seal.ArchitectureFixtures;

    public static class KeepsASealInALocal
    {
        // The seal is named only in the local's type: no instruction of the body names it.
        [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.NoOptimization)]
        public static bool Holds(object value)
        {
            SealFixture seal = null;
            Keep(ref seal);
            return value != null && seal == null;
        }

        private static void Keep<T>(ref T value) => value = default;
    }

    public sealed class ConstrainedByASeal<T> where T : SealFixture
    {
    }
}
