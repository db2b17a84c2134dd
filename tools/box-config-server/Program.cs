/*
 * Passes the arguments to BoxConfigCommand and exits with the code it returns.
 */
using GameBox.Tools;

return BoxConfigCommand.Run(args);
