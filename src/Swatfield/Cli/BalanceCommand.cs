/*
 * Declares the balance command and turns its parsed options into one call to BalanceRunner, whose
 * return value becomes the exit status. The runner is reached only from the action, when the
 * command is invoked, so building the command plays nothing.
 */
using System.CommandLine;
using Swatfield.Game;

namespace Swatfield.Cli;

/// <summary>"swatfield balance": the balance report of fresh players played by the autoplay bots, headless.</summary>
public static class BalanceCommand
{
    /// <summary>Builds the command.</summary>
    public static Command Build()
    {
        var players = new Option<int>("--players") { Description = "Fresh players per bot (default 100)", DefaultValueFactory = _ => 100 };
        var shots = new Option<int>("--shots") { Description = "Shots each player plays (default 20)", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { Description = "Seed of the players' random sources (default 1)", DefaultValueFactory = _ => 1 };
        var jobs = new Option<int>("--jobs") { Description = "Players played side by side (default: one per processor)", DefaultValueFactory = _ => Environment.ProcessorCount };
        var worker = new Option<int?>("--worker") { Hidden = true };
        var workers = new Option<int>("--workers") { Hidden = true, DefaultValueFactory = _ => 1 };
        var command = new Command("balance", "Play fresh players with the autoplay bots headless and print the balance figures")
        {
            players, shots, seed, jobs, worker, workers,
        };
        // Without --worker the value is null and Run is called with --jobs. Any number given, 0
        // included, picks RunWorker instead, which gets that number and --workers but not --jobs.
        // Both hidden options stay out of the help.
        command.SetAction(r => r.GetValue(worker) is int k
            ? BalanceRunner.RunWorker(r.GetValue(players), r.GetValue(shots), r.GetValue(seed), k, r.GetValue(workers), Console.Out)
            : BalanceRunner.Run(r.GetValue(players), r.GetValue(shots), r.GetValue(seed), r.GetValue(jobs), Console.Out));
        return command;
    }
}
