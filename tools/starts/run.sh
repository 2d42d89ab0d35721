#!/usr/bin/env bash
# Starts the real menu N times in a row (60 unless told), each under a fresh xvfb-run: wait two
# frames, quit. Prints how many runs ended with each exit code, and the standard error of any run
# that did not end with 0. Exits 0 only when every run did.
#   bash tools/starts/run.sh [N] [path/to/Sudoku]
set -uo pipefail
cd "$(dirname "$0")/../.."
count=${1:-60}
executable=${2:-src/Sudoku/bin/Debug/net10.0/Sudoku}
if [ ! -x "$executable" ]; then
  echo "no executable at $executable: build first (dotnet build Sudoku.slnx -c Debug)" >&2
  exit 2
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'wait 2\nquit\n' >"$work/script.txt"
declare -A codes=()
for i in $(seq 1 "$count"); do
  xvfb-run -a -s "-screen 0 1280x1024x24" "$executable" --data-dir "$work/data" --script "$work/script.txt" \
    >/dev/null 2>"$work/errors.txt"
  code=$?
  codes[$code]=$(( ${codes[$code]:-0} + 1 ))
  if [ "$code" -ne 0 ]; then
    echo "start $i: exit code $code; standard error:"
    sed 's/^/    /' "$work/errors.txt"
  fi
done
for code in "${!codes[@]}"; do
  echo "exit code $code: ${codes[$code]} of $count"
done
[ "${codes[0]:-0}" -eq "$count" ]
