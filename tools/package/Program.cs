/*
 * Passes the arguments and console streams to IconSet and returns its exit code.
 */
using GameBox.Tools;

return IconSet.Run(args, Console.Out, Console.Error);
