namespace Ironwatch.Engine;

// TEMPORARY: stands in for the engine core's Log until that lands on this branch; delete it after merging main.
internal static class Log { public static void Warning(string m){} public static void Info(string m){} public static void Error(string m){} }
