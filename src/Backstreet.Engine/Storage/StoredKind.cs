/*
 * Tells whether a key rule or a scanned file member is integer, float or text.
 */
namespace Backstreet.Engine.Storage;

public enum StoredKind { Int, Float, Text }
