/*
 * Lets Meta hand its messages to a replaceable logging method.
 */
namespace Structwright;

public delegate void LogCb(string text);
