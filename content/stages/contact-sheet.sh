#!/usr/bin/env bash
# Shoots every campaign level at the same moment and lays the shots out as one contact sheet.
#   content/stages/contact-sheet.sh [OUT_DIR] [FRAME] [levels...]
# Each level runs in a window under Xvfb (software GL) with the bot playing, so the fighters stand
# where a player would have them; the sheet is OUT_DIR/sheet.png (ImageMagick's montage), the shots
# OUT_DIR/levelN.png. Add --mode tools shots of the stage viewer with VIEWER=1 (no fighters, no HUD).
set -euo pipefail
cd "$(dirname "$0")/../.."
out="${1:-out/contact}"; frame="${2:-200}"; shift 2 || shift $# || true
levels=("$@"); [ ${#levels[@]} -eq 0 ] && levels=($(seq 1 24))
mkdir -p "$out"
dotnet build -c Release src/Backstreet -v q -nologo >/dev/null
for L in "${levels[@]}"; do
  if [ "${VIEWER:-0}" = 1 ]; then
    args=(--mode tools --scene "StageViewerLevel$L")
  else
    args=(--scene Level --level "$L" --difficulty 1 --bot --seed 11)
  fi
  LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x720x24" \
    dotnet run -c Release --no-build --project src/Backstreet -- "${args[@]}" \
    --screenshot "$out/level$L.png" --at-frame "$frame" --data-dir "$out/data" >/dev/null 2>&1 || echo "level $L: no shot"
done
if command -v montage >/dev/null; then
  files=(); for L in "${levels[@]}"; do [ -f "$out/level$L.png" ] && files+=(-label "$L" "$out/level$L.png"); done
  montage "${files[@]}" -tile 6x -geometry 426x240+4+4 -pointsize 18 -background '#202028' -fill white "$out/sheet.png"
  echo "$out/sheet.png"
else
  echo "shots in $out (install imagemagick for the sheet)"
fi
