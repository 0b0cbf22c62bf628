/*
 * Runs the saving loop and returns its result as the exit code.
 */
using Brimvale.SaveCrash;

return SavingLoop.Run(args);
