/*
 * Runs the bench and exits with the code BenchMain.Run returns.
 */
using GameBox.Bench;

return BenchMain.Run(args);
