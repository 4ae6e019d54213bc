/*
 * Hands the command line to BalanceCommand.Run and exits with its result.
 */
using Brawnix.Balance;

return BalanceCommand.Run(args);
