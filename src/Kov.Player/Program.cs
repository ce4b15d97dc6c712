/*
 * Runs the player from the command line and exits with its status.
 */
using Kov.Player;

return PlayerCommand.Run(args, PlayerSession.Play);
