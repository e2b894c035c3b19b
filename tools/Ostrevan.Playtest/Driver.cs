/*
 * Declares a sealed class with no members of its own.
 */
namespace Ostrevan.Playtest;

public sealed class Driver;
