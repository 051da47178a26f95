/*
 * Pair of ints with value equality, so equal pairs match as keys.
 */
namespace Ecs.Tests;

public readonly record struct Cell(int X, int Y);
