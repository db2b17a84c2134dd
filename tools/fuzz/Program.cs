/*
 * Passes the arguments to the fuzz command and returns its exit code.
 */
using GameBox.Fuzz;

return FuzzCommand.Run(args);
