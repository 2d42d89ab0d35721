#!/usr/bin/env bash
# Screenshots of every screen at the window sizes players use, in the light and the dark theme, into
# OUT/<size>-<theme>/ (default /tmp/screens). Run from anywhere: tools/screenshots/take.sh [OUT]
# Each run starts fresh, so the look is the desktop's: GTK_THEME says which. THEMES names other looks
# (THEMES="light dark contrast"); TEXT_SCALE=2 draws the texts at 200 % (the desktop's GDK_DPI_SCALE),
# into OUT/<size>-<theme>-200/.
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
out=$(mkdir -p "${1:-/tmp/screens}" && cd "${1:-/tmp/screens}" && pwd)
sizes=(${SIZES:-540x960 1280x720 1920x1080 360x640})
# SUDOKU names another executable to run, such as the published one, instead of the Debug build.
if [ -n "${SUDOKU:-}" ]; then
  game=("$(realpath "$SUDOKU")")
else
  dotnet build "$repo/src/Sudoku" -c Debug -v q -nologo >/dev/null
  game=(dotnet run --no-build --project "$repo/src/Sudoku" --)
fi
scale="${TEXT_SCALE:-1}"
suffix=$([ "$scale" = 1 ] || awk "BEGIN { printf \"-%d\", $scale * 100 }")
for theme in ${THEMES:-light dark}; do
for size in "${sizes[@]}"; do
  dir="$out/$size-$theme$suffix"
  rm -rf "$dir/data"
  mkdir -p "$dir"
  # xvfb-run -a can lose the race for a display number to another server starting at the same
  # time; a second try gets another number.
  ok=
  for try in 1 2 3; do
    if (cd "$dir" && GDK_DPI_SCALE="$scale" GTK_THEME="$(case "$theme" in dark) echo Adwaita:dark;; contrast) echo HighContrast;; *) echo Adwaita;; esac)" xvfb-run -a -s "-screen 0 3840x2160x24" \
      "${game[@]}" --seed 4 --size "$size" \
        --data-dir "$dir/data" --script "$repo/tools/screenshots/screens.script" >"$dir/log.txt" 2>&1); then
      ok=1
      break
    fi
  done
  [ -n "$ok" ] || { echo "$size failed: see $dir/log.txt" >&2; exit 1; }
  echo "$size $theme$suffix: $(ls "$dir"/*.png | wc -l) screenshots in $dir"
done
done
