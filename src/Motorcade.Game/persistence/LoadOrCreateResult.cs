/*
 * Pairs the path taken with the read outcome; NEW carries the failure.
 */
namespace Motorcade.Game.Persistence;

public readonly record struct LoadOrCreateResult(LoadOrCreateStatus Status, PersistError PersistError);
