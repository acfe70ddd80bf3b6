#!/usr/bin/env bash
# Leaves the game running headless for a while, the way a tester would, and prints what went wrong:
# the bot through every level and difficulty (one and two players), the city round and the
# loop-rider, and a random hand in every scene of every mode, a new seed each round of runs.
#   content/scripts/soak.sh [--minutes M] [--seed S] [--jobs J] [--out DIR]     (default: 30 minutes)
# It prints the frames played, exceptions, errors logged, soft-locks (a living fighter kept in a state
# longer than it can last, or a level without progress for five minutes of game time while a player
# can fight) with the command line of each run that met one, and the resident memory; exit 1 if any.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build -c Release src/Backstreet -v q -nologo >/dev/null
exec dotnet run -c Release --no-build --project src/Backstreet -- soak "$@"
