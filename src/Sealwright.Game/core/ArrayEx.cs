/*
 * Swaps two list entries in place; equal indices change nothing.
 */
namespace Movra.Common;

public static class ArrayEx
{
    public static void Switch<T>(IList<T> list, int index1, int index2) =>
        (list[index1], list[index2]) = (list[index2], list[index1]);
}
